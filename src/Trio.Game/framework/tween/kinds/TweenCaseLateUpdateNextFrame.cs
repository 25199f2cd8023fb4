namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>A frame-count tween of the late list.</summary>
public sealed class TweenCaseLateUpdateNextFrame() : TweenCaseNextFrame(TweenType.LateFrame)
{
    public override bool CheckFrameState() => resultFrame <= Tween.LateUpdateFramesCount;
}
