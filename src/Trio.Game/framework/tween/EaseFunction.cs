namespace Trio.Game.Framework.Tween;

/// <summary>Maps a tween's normalised progress to its interpolation factor.</summary>
public delegate float EaseFunction(float p);
