namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>A frame-count tween of the per-frame list.</summary>
public sealed class TweenCaseUpdateNextFrame(TweenCallback? callback, int framesOffset)
    : TweenCaseNextFrame(TweenType.PerFrame, callback, framesOffset)
{
    public override bool CheckFrameState() => resultFrame <= Tween.UpdateFramesCount;
}
