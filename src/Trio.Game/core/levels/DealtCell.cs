namespace Trio.Game.Core.Levels;

/// <summary>One filled cell of a dealt level and the kind the deal put there.</summary>
public readonly record struct DealtCell(int Layer, int X, int Y, MatchableObject Kind);
