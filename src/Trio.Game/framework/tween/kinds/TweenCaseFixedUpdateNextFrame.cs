namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>A frame-count tween of the fixed-step list.</summary>
public sealed class TweenCaseFixedUpdateNextFrame(TweenCallback? callback, int framesOffset)
    : TweenCaseNextFrame(TweenType.FixedStep, callback, framesOffset)
{
    public override bool CheckFrameState() => resultFrame <= Tween.FixedUpdateFramesCount;
}
