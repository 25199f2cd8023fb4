/*
 * Plays tween sequences on a headless engine and compares positions, scales and callback order
 * with values worked out by hand. The tests build a TweenFixture, queue steps as delegates that
 * create the tweens, call Play and advance by frames of 1/60 s, so 30 frames are half a second.
 * Midway values are compared to a few decimals; finished states are read at least one frame past
 * the nominal end and compared exactly.
 */
using System.Numerics;
using Trio.Game.Framework.Tween;
using Trio.Game.Framework.Tween.Sequences;
using Trio.Platform.Objects;
using Trio.Platform.Timing;

namespace Trio.Game.Tests.Tween;

public class SequenceTests
{
    [Fact]
    public void JoinedStepsRunSideBySideAndLaterStepsStartFromWhereEarlierOnesLeft()
    {
        using var f = new TweenFixture();
        var a = f.NewObject("A");
        var b = f.NewObject("B");
        var order = new List<string>();
        new TweenSequence()
            .Append(() => a.DOMoveX(10f, 1f))
            .Join(() => b.DOMoveX(10f, 0.5f))
            .AppendCallback(() => order.Add("callback"))
            .AppendInterval(0.5f)
            .Append(() => a.DOMoveY(4f, 0.5f).OnComplete(() => order.Add("y done")))
            .Play()
            .OnComplete(() => order.Add("sequence done"));

        // 15 frames are 0.25 s: a has covered a quarter of its 1 s move and b half of its 0.5 s
        // move, so both started on the same frame.
        f.Step(15);
        Assert.Equal(2.5f, a.position.X, 3);
        Assert.Equal(5f, b.position.X, 3);
        f.Step(15);
        Assert.Equal(10f, b.position.X);
        // b is done at 0.5 s, yet the callback has to wait for the longer joined tween to finish
        // at 1 s.
        Assert.Empty(order);

        f.Step(31);
        Assert.Equal(new Vector3(10f, 0f, 0f), a.position);
        Assert.Equal(new[] { "callback" }, order);
        f.Step(29);
        // Frame 90 is 1.5 s, where the interval ends. Y gains 4/30, about 0.13, per frame, so
        // rounding to one decimal still catches a step that began a whole frame early.
        Assert.Equal(0f, a.position.Y, 1);

        f.Step(15);
        Assert.Equal(2f, a.position.Y, 1);
        f.Step(16);
        Assert.Equal(new Vector3(10f, 4f, 0f), a.position);
        // The step's own completion is reported before that of the sequence containing it.
        Assert.Equal(new[] { "callback", "y done", "sequence done" }, order);
    }

    [Fact]
    public void BackAndForthLoopReturnsToTheStart()
    {
        using var f = new TweenFixture();
        var t = f.NewObject();
        var done = 0;
        new TweenSequence()
            .Append(() => t.DOScale(2f, 0.5f))
            .SetLoops(2, TweenLoopType.Yoyo)
            .Play()
            .OnComplete(() => done++);

        f.Step(30);
        Assert.Equal(2f, t.localScale.X, 3);
        // Frame 45 is 0.75 s, halfway through the return pass from 2 to 1, hence 1.5.
        f.Step(15);
        Assert.Equal(1.5f, t.localScale.X, 2);
        f.Step(20);
        Assert.Equal(Vector3.One, t.localScale);
        // Completion counts once for the whole sequence, not once for each of the two passes.
        Assert.Equal(1, done);
    }

    [Fact]
    public void EndlessRestartLoopJumpsBackToTheCapturedStart()
    {
        using var f = new TweenFixture();
        var t = f.NewObject();
        var sequence = new TweenSequence().Append(() => t.DOMoveX(1f, 1f)).SetLoops(-1).Play();

        // 90 frames are 1.5 passes; the second pass restarts at 0, so X reads 0.5 rather than 1.5.
        f.Step(90);
        Assert.Equal(0.5f, t.position.X, 2);
        f.Step(600);
        Assert.True(sequence.isActive);
        sequence.Kill();
        f.Step();
        // The count is read a frame after Kill. The full name is needed because plain Tween means
        // the enclosing namespace here.
        Assert.Equal(0, Trio.Game.Framework.Tween.Tween.CountOf(TweenType.PerFrame));
    }

    [Fact]
    public void PauseByIdPausesExactlyTheSequencesWithThatId()
    {
        using var f = new TweenFixture();
        var tagged = new[] { f.NewObject("A"), f.NewObject("B") };
        var other = f.NewObject("C");
        foreach (var t in tagged)
        {
            new TweenSequence().Append(() => t.DOMoveX(1f, 1f)).SetId("btnAnime").Play();
        }

        new TweenSequence().Append(() => other.DOMoveX(1f, 1f)).SetId("other").Play();
        var plain = f.NewObject("D");
        plain.DOMoveX(1f, 1f);

        f.Step(15);
        TweenSequence.PauseById("btnAnime");
        f.Step(15);
        // The tagged pair stays at its 0.25 s value, while the sequence with another id and the
        // tween outside any sequence go on to 0.5.
        Assert.All(tagged, t => Assert.Equal(0.25f, t.position.X, 3));
        Assert.Equal(0.5f, other.position.X, 3);
        Assert.Equal(0.5f, plain.position.X, 3);

        TweenSequence.ResumeById("btnAnime");
        f.Step(15);
        Assert.All(tagged, t => Assert.Equal(0.5f, t.position.X, 3));

        TweenSequence.KillById("other");
        f.Step(15);
        // A kill leaves the value where it was at frame 45, 0.75, instead of jumping to the end
        // value of 1.
        Assert.Equal(0.75f, other.position.X, 3);
        Assert.All(tagged, t => Assert.Equal(0.75f, t.position.X, 3));
    }

    [Fact]
    public void UnscaledSequencePlaysWhileTheClockIsStopped()
    {
        using var f = new TweenFixture();
        var scaled = f.NewObject("Scaled");
        var unscaled = f.NewObject("Unscaled");
        new TweenSequence().Append(() => scaled.DOMoveX(1f, 0.5f)).Play();
        new TweenSequence().Append(() => unscaled.DOMoveX(1f, 0.5f)).SetUnscaled(true).Play();

        Time.timeScale = 0f;
        // 40 frames are about 0.67 s, enough for the unscaled 0.5 s move to finish while the
        // scaled one has not left 0.
        f.Step(40);
        Assert.Equal(0f, scaled.position.X);
        Assert.Equal(1f, unscaled.position.X);
    }

    [Fact]
    public void SequenceStartedLastDecidesTheValue()
    {
        using var f = new TweenFixture();
        var form = f.NewObject("Form");
        // These direct tweens compete for the same scale over the sequence's first 0.2 s; the
        // values below hold only if the sequence's write wins.
        form.DOScale(1.5f, 0.2f, true);
        form.DOScale(0.8f, 0.15f, true);
        form.DOScale(1f, 0.1f, true);
        new TweenSequence()
            .Append(() => form.DOScale(1.5f, 0.1f))
            .Append(() => form.DOScale(0.8f, 0.12f))
            .Append(() => form.DOScale(1f, 0.1f))
            .SetUnscaled(true)
            .Play();

        f.Step(6);
        Assert.Equal(1.5f, form.localScale.X, 3);
        f.Step(7);
        // Frame 13 is 0.35/3 s into the second step, which lasts 0.12 s. Falling from 1.5 by 0.7
        // gives about 0.819, so the step took its start from where the first one ended.
        Assert.Equal(1.5f - 0.7f * (0.35f / 3f) / 0.12f, form.localScale.X, 3);
        f.Step(10);
        Assert.Equal(Vector3.One, form.localScale);
    }

    [Fact]
    public void DestroyedTargetEndsTheSequenceWithoutCallbacks()
    {
        using var f = new TweenFixture();
        var t = f.NewObject();
        var done = false;
        var sequence = new TweenSequence().Append(() => t.DOMoveX(1f, 1f)).Play().OnComplete(() => done = true);
        f.Step(10);
        EngineObject.Destroy(t.gameObject);
        // 90 frames in total pass the 1 s end, so a completion would have shown up by now.
        f.Step(80);
        Assert.False(done);
        Assert.False(sequence.isActive);
    }

    [Fact]
    public void UpdateCallbackRunsOnEveryStepOfASpin()
    {
        using var f = new TweenFixture();
        var wheel = f.NewObject("Wheel");
        var updates = 0;
        var finished = false;
        new TweenSequence()
            .Append(() => wheel.DOLocalRotate(new Vector3(0f, 0f, -765f), 1f).SetEasing(Ease.Type.CubicInOut))
            .OnUpdate(() => updates++)
            .Play()
            .OnComplete(() => finished = true);

        f.Step(30);
        Assert.Equal(30, updates);
        // Half of -765 is -382.5 degrees, which reads back as 337.5 because Euler angles wrap into
        // 0 to 360. The end value wraps likewise: -765 + 1080 = 315.
        Assert.Equal(360f - 22.5f, wheel.localEulerAngles.Z, 1);
        f.Step(31);
        Assert.True(finished);
        Assert.Equal(315f, wheel.localEulerAngles.Z, 1);
    }

    [Fact]
    public void CompletingFromOutsidePutsEveryStepAtItsEnd()
    {
        using var f = new TweenFixture();
        var t = f.NewObject();
        var done = new List<string>();
        var sequence = new TweenSequence()
            .Append(() => t.DOMoveX(1f, 1f))
            .Append(() => t.DOMoveY(2f, 1f).OnComplete(() => done.Add("y")))
            .Play()
            .OnComplete(() => done.Add("sequence"));
        f.Step(10);
        // Only 10 frames have run, so the Y step has not begun; completing must still bring it to
        // its end and fire its callback before the sequence's.
        sequence.Complete();
        f.Step();
        Assert.Equal(new Vector3(1f, 2f, 0f), t.position);
        Assert.Equal(new[] { "y", "sequence" }, done);
    }
}
