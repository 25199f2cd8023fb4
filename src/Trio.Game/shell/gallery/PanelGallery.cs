using Trio.Game.Shell.Panels;

namespace Trio.Game.Shell.Gallery;

/// <summary>
/// A scene for looking at the shell's panels: the home screen, and over it each panel in turn
/// for a few seconds, again from the first after the last; with a panel named at launch, only
/// that one. The start and loading pages are left out: they move on to other scenes by themselves.
/// </summary>
public sealed class PanelGallery : Component
{
    public const string SceneName = "PanelGallery";

    public float secondsEach = 3f;

    private static readonly List<(string Name, Action Show, Action Hide)> Entries = new()
    {
        Entry<MainPanel>(),
        Entry<SignPanel>(),
        Entry<TurnPanel>(),
        Entry<GirdPanel>(),
        Entry<PackPanel>(),
        Entry<SettingPanel>(),
        Entry<ExitPanel>(),
        Entry<LogoutPanel>(),
        Entry<SidebarPanel>(),
        Entry<TipsPanel>(panel => panel.UpdateContext(RewardNotice.Coins, 200, null)),
        Entry<MsgPanel>(panel =>
        {
            if (panel.message is { } message)
            {
                message.text = MsgPanel.StartMessage;
            }
        }),
        Entry<LevelPanel>(),
        Entry<ShopPanel>(),
        Entry<GetCoinsPanel>(),
        Entry<BrawnPanel>(),
        Entry<GetItemPanel>(),
        Entry<UnlockPanel>(),
        Entry<PausePanel>(),
        Entry<WinPanel>(),
        Entry<LostPanel>(),
    };

    private int shown = -1;
    private float nextAt;
    private int? only;

    /// <summary>The names a launch may ask for, in the order the gallery shows them.</summary>
    public static IReadOnlyList<string> Names => Entries.ConvertAll(e => e.Name);

    protected override void Start()
    {
        Time.timeScale = 1f;
        UIManager.Instance.ShowPanel<MainPanel>();
        if (LaunchOptions.Current.Panel is { } name)
        {
            var index = Entries.FindIndex(e => e.Name == name);
            if (index < 0)
            {
                Debug.LogError("[PanelGallery]: no panel \"" + name + "\" in the gallery; showing them all");
            }
            else
            {
                only = index;
                ShowEntry(index);
                return;
            }
        }

        nextAt = Time.unscaledTime;
    }

    protected override void Update()
    {
        if (only is not null || Time.unscaledTime < nextAt)
        {
            return;
        }

        nextAt = Time.unscaledTime + secondsEach;
        if (shown > 0)
        {
            Entries[shown].Hide();
        }

        ShowEntry((shown + 1) % Entries.Count);
    }

    private void ShowEntry(int index)
    {
        // The pause panel stops the game clock; the next panels' animations need it running.
        Time.timeScale = 1f;
        shown = index;
        Entries[index].Show();
    }

    private static (string, Action, Action) Entry<T>(Action<T>? fill = null)
        where T : BasePanel =>
        (typeof(T).Name, () =>
        {
            if (UIManager.Instance.ShowPanel<T>() is { } panel)
            {
                fill?.Invoke(panel);
            }
        }, () => UIManager.Instance.HidePanel<T>());
}
