namespace Trio.Game.Shell.Panels;

/// <summary>
/// How the reward panels announce a prize: the notice panel with the prize, whose collect
/// button refreshes the home screen's coins and brawns and then runs the caller's own step.
/// </summary>
public static class RewardNotice
{
    public const int Coins = 1;
    public const int Brawns = 2;

    public static void Show(int kind, int amount, Action? then = null) =>
        UIManager.Instance.ShowPanel<TipsPanel>()?.UpdateContext(kind, amount, () => Collected(then));

    public static void Show(string name, Sprite? icon, Action? then = null) =>
        UIManager.Instance.ShowPanel<TipsPanel>()?.UpdateContext(name, icon, () => Collected(then));

    private static void Collected(Action? then)
    {
        if (UIManager.Instance.GetPanel<MainPanel>() is { } main)
        {
            main.ChangeBrawn();
            main.ChangeCoins();
        }

        then?.Invoke();
    }
}
