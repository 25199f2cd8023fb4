namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>A frame-count tween of the per-frame list.</summary>
public sealed class TweenCaseUpdateNextFrame() : TweenCaseNextFrame(TweenType.PerFrame)
{
    public override bool CheckFrameState() => resultFrame <= Tween.UpdateFramesCount;
}
