using Trio.Game.Shell.State;

namespace Trio.Game.Shell.Panels;

/// <summary>The prizes of the wheel (ids 0 to 7) and the nine boxes (ids 0 to 8): coins or brawns, granted and announced alike.</summary>
public static class Prizes
{
    private static readonly (int Kind, int Amount, string Log)[] Table =
    {
        (RewardNotice.Coins, 100, "奖励100金币"),
        (RewardNotice.Brawns, 1, "奖励1体力"),
        (RewardNotice.Coins, 200, "奖励200金币"),
        (RewardNotice.Brawns, 2, "奖励2体力"),
        (RewardNotice.Coins, 300, "奖励300金币"),
        (RewardNotice.Brawns, 3, "奖励3体力"),
        (RewardNotice.Coins, 400, "奖励400金币"),
        (RewardNotice.Brawns, 4, "奖励4体力"),
        (RewardNotice.Coins, 2000, "奖励2000金币"),
    };

    public static int Count => Table.Length;

    /// <summary>The notice kind and amount of prize <paramref name="id"/>; kind 0, amount 0 for an id outside the table.</summary>
    public static (int Kind, int Amount) Of(int id) => id >= 0 && id < Table.Length ? (Table[id].Kind, Table[id].Amount) : (0, 0);

    /// <summary>Grants prize <paramref name="id"/> and logs it; an id outside the table grants nothing. Returns its notice kind and amount.</summary>
    public static (int Kind, int Amount) Grant(int id)
    {
        var (kind, amount) = Of(id);
        if (kind == RewardNotice.Coins)
        {
            BrawnManager.Instance.AddCoins(amount);
        }
        else if (kind == RewardNotice.Brawns)
        {
            BrawnManager.Instance.AddBrawns(amount);
        }

        if (kind != 0)
        {
            Debug.Log(Table[id].Log);
        }

        return (kind, amount);
    }
}
