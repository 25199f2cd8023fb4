namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>A frame-count tween of the late list.</summary>
public sealed class TweenCaseLateUpdateNextFrame(TweenCallback? callback, int framesOffset)
    : TweenCaseNextFrame(TweenType.LateFrame, callback, framesOffset)
{
    public override bool CheckFrameState() => resultFrame <= Tween.LateUpdateFramesCount;
}
