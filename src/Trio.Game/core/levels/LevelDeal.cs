namespace Trio.Game.Core.Levels;

/// <summary>
/// What a deal put on a level: the kind of every filled cell, in the order the spawn fills them
/// (bottom layer first, rows from the back, x ascending), and the dealt items no cell took (there are
/// some only when the filled cells are not a multiple of three).
/// </summary>
public sealed class LevelDeal
{
    public LevelDeal(Level level, IReadOnlyList<DealtCell> cells, IReadOnlyList<MatchableObject> surplus)
    {
        Level = level;
        Cells = cells;
        Surplus = surplus;
    }

    public Level Level { get; }

    public IReadOnlyList<DealtCell> Cells { get; }

    public IReadOnlyList<MatchableObject> Surplus { get; }
}
