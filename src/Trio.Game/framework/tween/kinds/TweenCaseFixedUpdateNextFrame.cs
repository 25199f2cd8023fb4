namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>A frame-count tween of the fixed-step list.</summary>
public sealed class TweenCaseFixedUpdateNextFrame() : TweenCaseNextFrame(TweenType.FixedStep)
{
    public override bool CheckFrameState() => resultFrame <= Tween.FixedUpdateFramesCount;
}
