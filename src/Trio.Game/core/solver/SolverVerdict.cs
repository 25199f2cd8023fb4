namespace Trio.Game.Core.Solver;

/// <summary>What the solver found out about a deal.</summary>
public enum SolverVerdict
{
    /// <summary>A tap order that clears the board was found (<see cref="LevelSolver.Taps"/>).</summary>
    Solvable,

    /// <summary>Every tap order was ruled out: no play without help items clears this deal.</summary>
    Unsolvable,

    /// <summary>The node budget ran out before either was shown.</summary>
    Unknown,
}
