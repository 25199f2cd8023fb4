namespace Trio.Game.Framework.Tween;

/// <summary>Which of the scheduler's lists, and so which engine pass and time step, runs a tween.</summary>
public enum TweenType
{
    PerFrame = 0,
    FixedStep = 1,
    LateFrame = 2,
}
