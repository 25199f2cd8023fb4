namespace Trio.Game.Framework.Tween;

/// <summary>A tween's completion callback.</summary>
public delegate void TweenCallback();
