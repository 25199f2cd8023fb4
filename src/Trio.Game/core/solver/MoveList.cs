using System.Runtime.CompilerServices;

namespace Trio.Game.Core.Solver;

/// <summary>
/// What the searches over a board (the deal solver and the bot's planner) share when they list
/// their moves: which free copy may be tapped without filling the bar, and the short list of
/// moves kept best first.
/// </summary>
public static class MoveList
{
    /// <summary>Whether tapping a free copy of a kind with <paramref name="inBar"/> copies resting in the bar is allowed: it completes a trio, or the bar keeps a slot free.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool Tappable(int inBar, int barTotal, int slots) => inBar == 2 || barTotal + 1 < slots;

    /// <summary>
    /// Adds <paramref name="move"/> to the <paramref name="n"/> moves kept from <paramref name="at"/>
    /// on, highest score first (ties keep the earlier move first); answers the new count.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Insert(int[] moves, int[] scores, int at, int n, int move, int score)
    {
        // Insertion: a handful of moves, cheaper than a sort call.
        var j = at + n;
        while (j > at && scores[j - 1] < score)
        {
            moves[j] = moves[j - 1];
            scores[j] = scores[j - 1];
            j--;
        }

        moves[j] = move;
        scores[j] = score;
        return n + 1;
    }
}
