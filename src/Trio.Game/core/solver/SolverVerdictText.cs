namespace Trio.Game.Core.Solver;

public static class SolverVerdictText
{
    /// <summary>The verdict as the level tool prints it: "solvable", "unsolvable" or "unknown".</summary>
    public static string Name(this SolverVerdict verdict) => verdict switch
    {
        SolverVerdict.Solvable => "solvable",
        SolverVerdict.Unsolvable => "unsolvable",
        _ => "unknown",
    };
}
