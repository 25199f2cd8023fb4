using Trio.Game.Shell.Panels;
using Trio.Game.Shell.State;

namespace Trio.Game.Bridge.Operate;

/// <summary>The prize of an operation event: one of six small grants of coins or brawns, announced by the notice panel.</summary>
public static class OperatePrize
{
    public const int CoinsKind = 1;
    public const int BrawnsKind = 2;

    /// <summary>The prizes by draw: the log line, the notice kind and the amount.</summary>
    public static readonly (string Log, int Kind, int Count)[] Table =
    [
        ("奖励100金币", CoinsKind, 100),
        ("奖励1体力", BrawnsKind, 1),
        ("奖励200金币", CoinsKind, 200),
        ("奖励2体力", BrawnsKind, 2),
        ("奖励300金币", CoinsKind, 300),
        ("奖励3体力", BrawnsKind, 3),
    ];

    /// <summary>Draws and grants a prize, resumes the game and shows the notice; collecting it refreshes the home panel's counters.</summary>
    public static void Grant()
    {
        var (log, kind, count) = Table[GameRandom.Range(0, Table.Length)];
        Debug.Log(log);
        if (kind == CoinsKind)
        {
            BrawnManager.Instance.AddCoins(count);
        }
        else
        {
            BrawnManager.Instance.AddBrawns(count);
        }

        Time.timeScale = 1f;
        var ui = UIManager.Instance;
        ui.ShowPanel<TipsPanel>();
        ui.GetPanel<TipsPanel>()?.UpdateContext(kind, count, () =>
        {
            // Only a home panel that is up needs its counters redrawn; none is made for it.
            if (ui.panelDic.TryGetValue(nameof(MainPanel), out var live) && live is MainPanel main && main != null)
            {
                main.ChangeBrawn();
                main.ChangeCoins();
            }
        });
    }
}
