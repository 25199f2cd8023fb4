using Trio.Game.Core.Levels;

namespace Trio.Levels;

/// <summary>
/// The label from the figures. Every deal a player gets is winnable (fair deals), so what tells
/// levels apart is how easily a sensible player finds the way: the bot's win rate on those deals,
/// with a few moves of lookahead. A level where many raw deals cannot be won at all is tight too
/// (few good lines exist), so a low solvable share raises the label by one step.
/// </summary>
public static class DifficultyRule
{
    public const double NormalFrom = 0.75;
    public const double HardFrom = 0.3;
    public const double TightBelow = 0.5;

    public static LevelDifficulty From(LevelFigures f)
    {
        var step = f.BotWinRate >= NormalFrom ? 0 : f.BotWinRate >= HardFrom ? 1 : 2;
        if (f.SolvableShare < TightBelow)
        {
            step++;
        }

        return (LevelDifficulty)Math.Min(step, 2);
    }
}
