using Trio.Game.Core.Levels;

namespace Trio.Levels;

/// <summary>What the analysis found for one level over its random deals.</summary>
public sealed record LevelFigures(
    int Level,
    int Items,
    int Layers,
    int Kinds,
    int Deals,
    int Solvable,
    int Unknown,
    int BotWins,
    long MedianNodes)
{
    /// <summary>Share of the deals the solver called solvable.</summary>
    public double SolvableShare => Deals == 0 ? 0 : Solvable / (double)Deals;

    public double UnknownShare => Deals == 0 ? 0 : Unknown / (double)Deals;

    public double UnsolvableShare => Deals == 0 ? 0 : (Deals - Solvable - Unknown) / (double)Deals;

    /// <summary>The bot's wins over the deals a player gets with fair deals on: the solvable ones.</summary>
    public double BotWinRate => Solvable == 0 ? 0 : BotWins / (double)Solvable;

    public LevelDifficulty Difficulty => DifficultyRule.From(this);
}
