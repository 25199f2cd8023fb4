namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>
/// Calls its callback once its list's pass has run a given number of further times. It never
/// completes by time (its duration is the largest float), so a scaled one waits while the clock stands still.
/// </summary>
public abstract class TweenCaseNextFrame : TweenCase
{
    private readonly TweenType listType;
    private TweenCallback? callback;
    private int framesOffset;

    protected TweenCaseNextFrame(TweenType listType)
    {
        this.listType = listType;
        tweenType = listType;
        delay = float.MaxValue;
    }

    public int resultFrame { get; private set; }

    /// <summary>True once the list's frames counter has reached <see cref="resultFrame"/>.</summary>
    public abstract bool CheckFrameState();

    public override TweenCase StartTween()
    {
        resultFrame = Tween.FramesCountOf(tweenType) + framesOffset;
        return base.StartTween();
    }

    public override bool Validate() => true;

    public override void Invoke(float deltaTime)
    {
        if (CheckFrameState())
        {
            Complete();
        }
    }

    public override void DefaultComplete() => callback?.Invoke();

    internal TweenCaseNextFrame Setup(TweenCallback? onFrame, int frames)
    {
        tweenType = listType;
        delay = float.MaxValue;
        callback = onFrame;
        framesOffset = frames;
        return this;
    }

    protected override void ClearTargets() => callback = null;
}
