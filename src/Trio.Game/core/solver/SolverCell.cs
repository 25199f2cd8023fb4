namespace Trio.Game.Core.Solver;

/// <summary>One dealt item for the solver: its cell (layer 0 on top) and its kind id (0 .. 63, same id = same kind).</summary>
public readonly record struct SolverCell(int Layer, int X, int Y, int Kind);
