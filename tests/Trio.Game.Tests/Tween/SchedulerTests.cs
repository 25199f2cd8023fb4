/*
 * Pins down how the tween scheduler keeps, steps, ends and recycles its tweens. There is one list
 * per kind of pass (update, fixed and late); a pass steps the tweens in list order, and ended ones
 * leave a gap that is closed later. Callbacks may kill, add, throw or even resize the lists in the
 * middle of a pass, and many tests do just that. The scheduler and its lists are static, so each
 * test builds a TweenFixture and disposes it. Step(n) runs n frames of 1/60 s.
 */
using System.Numerics;
using Trio.Game.Framework.Tween;
using Trio.Platform.Objects;
using Trio.Platform.Timing;
using Trio.Platform.UI;
using TweenScheduler = Trio.Game.Framework.Tween.Tween;

namespace Trio.Game.Tests.Tween;

public class SchedulerTests
{
    [Fact]
    public void DelayedCallFiresOnceItsTimeHasPassedAndCanBeCancelled()
    {
        using var f = new TweenFixture();
        var immediate = 0;
        // A delay of zero or less makes no tween: the callback runs at once and null comes back,
        // so callers can't count on a handle. A null callback is accepted there too.
        Assert.Null(TweenScheduler.DelayedCall(0f, () => immediate++));
        Assert.Equal(1, immediate);
        Assert.Null(TweenScheduler.DelayedCall(-1f, null));

        var fired = 0;
        var cancelled = 0;
        var call = TweenScheduler.DelayedCall(0.5f, () => fired++);
        TweenScheduler.DelayedCall(0.5f, () => cancelled++)!.Kill();
        Assert.NotNull(call);

        // Half a second is 30 frames, so the call must be silent through frame 29 and fire on the
        // next one. The later 60 frames show that neither call comes again.
        f.Step(29);
        Assert.Equal(0, fired);
        f.Step();
        Assert.Equal(1, fired);
        f.Step(60);
        Assert.Equal(1, fired);
        Assert.Equal(0, cancelled);
        Assert.Equal(0, TweenScheduler.CountOf(TweenType.PerFrame));
    }

    [Fact]
    public void StoppedClockHoldsScaledTweensWhileUnscaledOnesRun()
    {
        using var f = new TweenFixture();
        var scaled = f.NewObject("Scaled");
        var unscaled = f.NewObject("Unscaled");
        scaled.DOMove(new Vector3(10f, 0f, 0f), 1f);
        unscaled.DOMove(new Vector3(10f, 0f, 0f), 1f, unscaledTime: true);
        var nextFrame = 0;
        // A next-frame call also follows the scaled clock: it waits through the 30 stopped frames
        // and fires once time moves again.
        TweenScheduler.NextFrame(() => nextFrame++);

        Time.timeScale = 0f;
        f.Step(30);
        Assert.Equal(Vector3.Zero, scaled.position);
        Assert.Equal(5f, unscaled.position.X, 3);
        Assert.Equal(0, nextFrame);

        Time.timeScale = 1f;
        f.Step(31);
        // The scaled tween has seen just the last 31 frames, about 5.17 of its 10 units, while the
        // unscaled one has seen all 61 and is done.
        Assert.Equal(10f * 31 / 60, scaled.position.X, 3);
        Assert.Equal(10f, unscaled.position.X);
        Assert.Equal(1, nextFrame);
    }

    [Fact]
    public void TweenKilledInItsOwnCallbackIsRemovedOnce()
    {
        using var f = new TweenFixture();
        var a = f.NewObject("A");
        var b = f.NewObject("B");
        // Declared before it is assigned, because the callback has to refer to the very tween it
        // is attached to.
        TweenCase? first = null;
        var calls = 0;
        first = a.DOMove(Vector3.One, 0.1f).OnComplete(() =>
        {
            calls++;
            first!.Kill();
            first.Kill();
        });
        b.DOMove(Vector3.One, 1f);

        f.Step(10);
        Assert.Equal(1, calls);
        // The other tween must still be listed. Completion plus two kills ask for the same removal
        // three times, and counting it more than once would spoil the count or take a neighbour's
        // slot. An activeId of -1 marks a tween that is on no list.
        Assert.Equal(1, TweenScheduler.CountOf(TweenType.PerFrame));
        Assert.Equal(-1, first.activeId);
        f.Step(60);
        Assert.Equal(Vector3.One, b.position);
        Assert.Equal(0, TweenScheduler.CountOf(TweenType.PerFrame));
    }

    [Fact]
    public void TweenKilledBeforeItsPassReachesItNeverCompletes()
    {
        using var f = new TweenFixture();
        var a = f.NewObject("A");
        var b = f.NewObject("B");
        TweenCase? second = null;
        var secondCompleted = false;
        // Both tweens end on the same frame, and this one is stepped first because it was created
        // first. Its kill must therefore hold back the other within the pass already running.
        a.DOMove(Vector3.One, 0.1f).OnComplete(() => second!.Kill());
        second = b.DOMove(Vector3.One, 0.1f).OnComplete(() => secondCompleted = true);

        f.Step(20);
        Assert.False(secondCompleted);
        Assert.False(second.isCompleted);
        Assert.NotEqual(Vector3.One, b.position);
    }

    [Fact]
    public void DestroyedTargetEndsItsTweenSilently()
    {
        using var f = new TweenFixture();
        var a = f.NewObject();
        var completed = false;
        var tween = a.DOMove(Vector3.One, 0.5f).OnComplete(() => completed = true);
        f.Step(5);
        // Destroying the target ends the tween without its completion callback, so code that must
        // run either way can't rely on OnComplete.
        EngineObject.Destroy(a.gameObject);
        f.Step(60);
        Assert.False(completed);
        Assert.False(tween.isActive);
        Assert.Equal(0, TweenScheduler.CountOf(TweenType.PerFrame));
    }

    [Fact]
    public void AComponentDestroyedOnItsOwnIsNeverWrittenAgainWhileItsObjectLives()
    {
        using var f = new TweenFixture();
        var group = f.NewObject().gameObject.AddComponent<CanvasGroup>();
        var completed = false;
        var fade = group.DOFade(0f, 0.5f).OnComplete(() => completed = true);
        // A quarter second into a half-second fade, so more writes are due when the component
        // goes. Its object stays alive, hence checking the object alone would let those writes
        // through.
        f.Step(15);

        // Destruction takes effect at the end of the frame it was asked in.
        EngineObject.Destroy(group);
        f.Step();
        Assert.False(group.IsAlive);
        var alphaWhenDestroyed = group.alpha;
        f.Step(60);

        Assert.True(group.gameObject.IsAlive);
        Assert.Equal(alphaWhenDestroyed, group.alpha);
        Assert.False(completed);
        Assert.False(fade.isActive);
        Assert.Equal(0, TweenScheduler.CountOf(TweenType.PerFrame));
    }

    // Each case: paused, unscaled, the clock's time scale, and whether the tween moves in a frame.
    [Theory]
    [InlineData(false, false, 1f, true)]
    [InlineData(false, false, 0f, false)]
    [InlineData(false, true, 0f, true)]
    [InlineData(true, false, 1f, false)]
    [InlineData(true, true, 1f, false)]
    [InlineData(true, true, 0f, false)]
    public void ATweenAdvancesOnlyWhileRunningUnpausedAndOnAClockThatMoves(bool paused, bool unscaled, float timeScale, bool moves)
    {
        using var f = new TweenFixture();
        var t = f.NewObject();
        var tween = t.DOMoveX(6f, 1f, unscaledTime: unscaled);
        if (paused)
        {
            tween.Pause();
        }

        Time.timeScale = timeScale;
        f.Step(30);
        // Put back before the checks, so that a failing one doesn't leave the static clock
        // stopped. No frame runs in between, so the results are unaffected.
        Time.timeScale = 1f;
        // Half a second of a one-second move over 6 units gives 3 and a state of 0.5. Pausing wins
        // over the unscaled clock, and a held tween stays active and uncompleted.
        Assert.Equal(moves ? 3f : 0f, t.position.X, 3);
        Assert.Equal(moves ? 0.5f : 0f, tween.state, 3);
        Assert.Equal(paused, tween.isPaused);
        Assert.Equal(unscaled, tween.isUnscaled);
        Assert.True(tween.isActive);
        Assert.False(tween.isCompleted);
    }

    // Each case: the state before a step, the step, the duration, the state after it and whether that step completes.
    // The state is clamp(state + step / duration, 0, 1), completing on the step that reaches 1.
    [Theory]
    [InlineData(0f, 0.1f, 1f, 0.1f, false)]
    [InlineData(0.5f, 0.25f, 0.5f, 1f, true)]
    [InlineData(0.75f, 0.125f, 0.5f, 1f, true)]
    [InlineData(0.9f, 0.5f, 1f, 1f, true)]
    [InlineData(-0.5f, 0.1f, 1f, 0f, false)]
    [InlineData(0f, 0f, 1f, 0f, false)]
    [InlineData(0.25f, 0f, 0f, 0.25f, false)]
    [InlineData(0f, 0.01f, 0f, 1f, true)]
    public void AStepAddsItsShareOfTheDurationKeptWithinTheWay(float before, float step, float duration, float after, bool completes)
    {
        // Stepped by hand without a scheduler; delay holds the duration. 0.5 + 0.25 / 0.5 lands on
        // 1 and completes, and -0.5 + 0.1 is lifted to 0. With no duration, 0.01 / 0 is infinite
        // and completes, while 0 / 0 is NaN and must leave the state at 0.25.
        var tween = new Trio.Game.Framework.Tween.Kinds.TweenCaseDefault { delay = duration, state = before };
        tween.NextState(step);
        Assert.Equal(after, tween.state);
        Assert.Equal(completes, tween.isCompleted);
    }

    [Fact]
    public void FullListGrowsByFiftyWithOneWarning()
    {
        // Exactly enough slots for three calls, and none for the late list. The fourth call makes
        // 3 + 50 = 53 slots with one warning; the first late call makes 0 + 50.
        using var f = new TweenFixture(updateSlots: 3, lateSlots: 0);
        for (var i = 0; i < 3; i++)
        {
            TweenScheduler.DelayedCall(1f, null);
        }

        Assert.Equal(3, TweenScheduler.UpdateTweens.Count);
        Assert.Equal(0, f.Warnings("[Tween]"));
        TweenScheduler.DelayedCall(1f, null);
        Assert.Equal(53, TweenScheduler.UpdateTweens.Count);
        Assert.Equal(1, f.Warnings("[Tween]: The amount of the tweens (update) was adjusted. Current size - 53. Change the default amount to prevent performance leak!"));

        TweenScheduler.DelayedCall(1f, null, tweenType: TweenType.LateFrame);
        Assert.Equal(50, TweenScheduler.LateTweens.Count);
        Assert.Equal(1, f.Warnings("[Tween]: The amount of the tweens (late) was adjusted. Current size - 50. Change the default amount to prevent performance leak!"));
        // One warning per list that grew, and no others.
        Assert.Equal(2, f.Warnings("[Tween]"));
    }

    [Fact]
    public void CompactionKeepsTheSurvivorsInOrder()
    {
        using var f = new TweenFixture();
        var tweens = Enumerable.Range(0, 5).Select(_ => TweenScheduler.DelayedCall(10f, null)!).ToArray();
        tweens[1].Kill();
        tweens[3].Kill();
        f.Step();
        Assert.Equal(3, TweenScheduler.CountOf(TweenType.PerFrame));
        Assert.Equal(-1, tweens[1].activeId);

        // Adding after two removals: the survivors have moved up to slots 0 to 2, and the new
        // tween takes slot 3. Each activeId must follow its tween to the new slot, since it is the
        // index by which the tween is found again.
        var added = TweenScheduler.DelayedCall(10f, null)!;
        var expected = new[] { tweens[0], tweens[2], tweens[4], added };
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Same(expected[i], TweenScheduler.UpdateTweens[i]);
            Assert.Equal(i, expected[i].activeId);
        }

        Assert.Null(TweenScheduler.UpdateTweens[4]);
    }

    /// <summary>
    /// The ways a tween can end in the test below. Completed needs no action there, as the ten
    /// frames outlast its 0.1 s.
    /// </summary>
    public enum Ending
    {
        Completed,
        Killed,
        TargetDestroyed,
    }

    [Theory]
    [InlineData(Ending.Completed)]
    [InlineData(Ending.Killed)]
    [InlineData(Ending.TargetDestroyed)]
    public void AKeptHandleOfAnEndedTweenNeverReachesTheTweenReusingItsObject(Ending ending)
    {
        using var f = new TweenFixture();
        var a = f.NewObject("A");
        var b = f.NewObject("B");
        var firstObject = a.DOMove(Vector3.One, 0.1f);
        // The conversion makes a handle tied to this run of the tween. The tween object itself is
        // pooled, so a plain reference kept after the end may come to mean another tween.
        TweenHandle first = firstObject;
        Assert.True(first.isActive);
        switch (ending)
        {
            case Ending.Killed:
                first.Kill();
                break;
            case Ending.TargetDestroyed:
                EngineObject.Destroy(a.gameObject);
                break;
        }

        f.Step(10);
        Assert.False(first.isActive);
        Assert.Null(first.Case);

        // The ended tween's object went back to its pool and now moves another target.
        var second = b.DOMove(new Vector3(6f, 0f, 0f), 1f);
        // Confirms that the object really was reused; without that, the three calls on the old
        // handle would prove nothing.
        Assert.Same(firstObject, second);
        first.Pause();
        first.Complete();
        first.Kill();
        f.Step(30);

        // Half of the 6 units after half a second, so the stale Pause, Complete and Kill left the
        // new tween untouched.
        Assert.Equal(3f, b.position.X, 3);
        Assert.True(((TweenHandle)second).isActive);
        Assert.False(first.isActive);
    }

    [Fact]
    public void NextFrameFromACallbackFiresOnePassLater()
    {
        using var f = new TweenFixture();
        var firedAt = -1;
        var sameFrameAt = -1;
        var completedAt = -1;
        TweenScheduler.DelayedCall(0.05f, () =>
        {
            completedAt = TweenScheduler.UpdateFramesCount;
            // The default offset of one fires on the pass after the one that made the call. An
            // offset of 0, as in the next call, fires later within the same pass.
            TweenScheduler.NextFrame(() => firedAt = TweenScheduler.UpdateFramesCount);
            TweenScheduler.NextFrame(() => sameFrameAt = TweenScheduler.UpdateFramesCount, framesOffset: 0);
        });

        f.Step(10);
        Assert.True(completedAt > 0);
        Assert.Equal(completedAt + 1, firedAt);
        Assert.Equal(completedAt, sameFrameAt);
        // An undefined pass number gives null instead of an exception.
        Assert.Null(TweenScheduler.NextFrame(null, updateMethod: (TweenType)3));
    }

    [Fact]
    public void EachListRunsOnItsOwnPass()
    {
        using var f = new TweenFixture(lateSlots: 4);
        var fixedFired = -1;
        var lateFired = -1;
        TweenScheduler.DelayedCall(0.09f, () => fixedFired = TweenScheduler.FixedUpdateFramesCount, tweenType: TweenType.FixedStep);
        TweenScheduler.NextFrame(() => lateFired = TweenScheduler.LateUpdateFramesCount, 3, updateMethod: TweenType.LateFrame);

        f.Step(12);
        // 12 frames are 0.2 s and hold 10 fixed steps, so a fixed step is 0.02 s. The 0.09 s call
        // is unfinished after four of them (0.08 s) and fires on the fifth.
        Assert.Equal(5, fixedFired);
        Assert.Equal(3, lateFired);
        Assert.Equal(12, TweenScheduler.UpdateFramesCount);
        Assert.Equal(12, TweenScheduler.LateUpdateFramesCount);
        Assert.Equal(10, TweenScheduler.FixedUpdateFramesCount);
    }

    [Fact]
    public void BackOutScaleOvershootsThenLandsExactly()
    {
        using var f = new TweenFixture();
        var t = f.NewObject();
        t.localScale = Vector3.Zero;
        t.DOScale(1f, 0.5f).SetEasing(Ease.Type.BackOut);
        var peak = 0f;
        for (var i = 0; i < 30; i++)
        {
            f.Step();
            peak = MathF.Max(peak, t.localScale.X);
        }

        // The BackOut curve must carry the scale beyond its goal on the way. The 30 frames are
        // exactly 0.5 s, and by then it must sit at exactly 1.
        Assert.True(peak > 1.1f, $"peak {peak}");
        Assert.Equal(Vector3.One, t.localScale);
    }

    [Fact]
    public void StartValueIsTheOneAtCreation()
    {
        using var f = new TweenFixture();
        var t = f.NewObject();
        t.DOMove(new Vector3(10f, 0f, 0f), 1f);
        // Moves the object after the tween was made. The next step overwrites this on all axes,
        // because the start was recorded as the origin: halfway is (5, 0, 0), and Y is back at 0.
        t.position = new Vector3(100f, 50f, 0f);
        f.Step(30);
        Assert.Equal(new Vector3(5f, 0f, 0f), t.position, new Near(1e-3f));
    }

    [Fact]
    public void CollectionReportsWhenAllMembersCompleted()
    {
        using var f = new TweenFixture();
        var t = f.NewObject();
        var done = 0;
        // Tweens created between Begin and End join the collection by themselves. The 0.05 s call
        // made after End stays out, which leaves a count of 2.
        var collection = TweenScheduler.BeginTweenCaseCollection();
        t.DOMoveX(1f, 0.1f);
        TweenScheduler.DelayedCall(0.3f, null);
        TweenScheduler.EndTweenCaseCollection();
        TweenScheduler.DelayedCall(0.05f, null);
        collection.OnComplete(() => done++);

        Assert.Equal(2, collection.tweensCount);
        // After 10 frames, 0.167 s, the 0.1 s move is done but the 0.3 s call isn't. After 20
        // frames, 0.333 s, both are, and the collection reports once.
        f.Step(10);
        Assert.False(collection.IsComplete());
        Assert.Equal(0, done);
        f.Step(10);
        Assert.True(collection.IsComplete());
        Assert.Equal(1, done);
    }

    [Fact]
    public void PauseAndRemoveByListReachEveryTween()
    {
        using var f = new TweenFixture();
        var tweens = Enumerable.Range(0, 4).Select(_ => TweenScheduler.DelayedCall(1f, null)!).ToArray();
        tweens[0].Kill();
        f.Step();

        // The emptied slot is still open here; every survivor must still be reached.
        TweenScheduler.Pause(TweenType.PerFrame);
        // Three tweens remain but they still occupy slots 1 to 3. A loop that ran up to the count
        // would stop at slot 2 and miss the last one.
        Assert.All(tweens.Skip(1), t => Assert.True(t.isPaused));
        TweenScheduler.ResumeAll();
        Assert.All(tweens.Skip(1), t => Assert.False(t.isPaused));
        TweenScheduler.RemoveAll();
        f.Step();
        Assert.Equal(0, TweenScheduler.CountOf(TweenType.PerFrame));
        // Removing counts as stopping, so none of the four may report completion.
        Assert.All(tweens, t => Assert.False(t.isCompleted));
    }

    [Fact]
    public void FailingCallbackIsLoggedAndNotRepeated()
    {
        using var f = new TweenFixture();
        var calls = 0;
        var other = false;
        TweenScheduler.DelayedCall(0.05f, () =>
        {
            calls++;
            // The exception must be logged once and its tween dropped. The second call is due on
            // the same pass and has to fire all the same.
            throw new InvalidOperationException("boom");
        });
        TweenScheduler.DelayedCall(0.05f, () => other = true);

        f.Step(30);
        Assert.Equal(1, calls);
        Assert.True(other);
        Assert.Equal(1, f.Engine.Engine.Log.ExceptionCount);
        Assert.Equal(0, TweenScheduler.CountOf(TweenType.PerFrame));
    }

    // Each case: how many tweens run, and which of them throws on its first step. The last one starts a
    // same-pass call on its first step, which lands in the slot after it.
    [Theory]
    [InlineData(1, -1)]
    [InlineData(64, 0)]
    [InlineData(66, 64)]
    [InlineData(129, 63)]
    [InlineData(200, 128)]
    public void EveryTweenOfAListOfAnyLengthIsSteppedOncePerPassPastAFailingOne(int count, int failing)
    {
        // One spare slot, so the call added in mid-pass fits without growing the list.
        using var f = new TweenFixture(updateSlots: count + 1);
        var steps = new int[count];
        var startedAt = -1;
        var firedAt = -1;
        for (var i = 0; i < count; i++)
        {
            // A copy for the callback to capture. The loop variable itself is shared by all the
            // callbacks and would read as count once the loop is over.
            var n = i;
            TweenScheduler.DoFloat(0f, 1f, 10f, _ =>
            {
                steps[n]++;
                if (n == failing)
                {
                    throw new InvalidOperationException("boom");
                }

                // Runs once, in the last tween's first step. The call lands in a slot beyond those
                // filled when the pass began and must still fire in that pass, so the end of the
                // list can't be fixed beforehand.
                if (n == count - 1 && startedAt < 0)
                {
                    startedAt = TweenScheduler.UpdateFramesCount;
                    TweenScheduler.NextFrame(() => firedAt = TweenScheduler.UpdateFramesCount, framesOffset: 0);
                }
            });
        }

        f.Step(3);
        for (var i = 0; i < count; i++)
        {
            // A failing tween gets its one step and is then dropped; the others, before and after
            // it, get one step for each of the three passes.
            Assert.Equal(i == failing ? 1 : 3, steps[i]);
        }

        Assert.Equal(failing < 0 ? 0 : 1, f.Engine.Engine.Log.ExceptionCount);
        Assert.True(startedAt > 0);
        Assert.Equal(startedAt, firedAt);
        Assert.Equal(failing < 0 ? count : count - 1, TweenScheduler.CountOf(TweenType.PerFrame));
    }

    [Fact]
    public void ResizingTheListsFromACallbackEndsThePassWithoutSteppingTheDroppedTweens()
    {
        using var f = new TweenFixture(updateSlots: 100);
        var steps = new int[100];
        for (var i = 0; i < steps.Length; i++)
        {
            var n = i;
            TweenScheduler.DoFloat(0f, 1f, 10f, _ =>
            {
                steps[n]++;
                if (n == 1)
                {
                    // Replaces the lists while the pass is on its second tween. The two already
                    // stepped count 1, and the other 98 are dropped without a step, an exception
                    // or a place in the new list.
                    f.Scheduler.Init(4, 4, 0);
                }
            });
        }

        f.Step(2);
        Assert.Equal(0, f.Engine.Engine.Log.ExceptionCount);
        Assert.Equal([1, 1, 0], steps[..3]);
        Assert.All(steps[2..], s => Assert.Equal(0, s));
        Assert.Equal(0, TweenScheduler.CountOf(TweenType.PerFrame));
    }

    [Fact]
    public void KillingATweenThatWasNeverStartedLeavesTheListAlone()
    {
        using var f = new TweenFixture();
        // Takes slot 0, the index an unset integer would point to. Killing a tween that was never
        // listed must not clear it.
        var running = TweenScheduler.DelayedCall(1f, null)!;
        new Trio.Game.Framework.Tween.Kinds.TweenCaseDefault().Kill();
        f.Step();
        Assert.Same(running, TweenScheduler.UpdateTweens[0]);
        Assert.Equal(1, TweenScheduler.CountOf(TweenType.PerFrame));
    }

    [Fact]
    public void ASecondSchedulerNeitherReplacesNorDoublesTheFirst()
    {
        using var f = new TweenFixture();
        var second = new GameObject("Second").AddComponent<TweenScheduler>();
        // Were this obeyed, the lists would shrink to one slot each. The 300 checked next is the
        // size the fixture gave the first scheduler.
        second.Init(1, 1, 1);
        Assert.Same(f.Scheduler, TweenScheduler.Instance);
        Assert.Equal(300, TweenScheduler.UpdateTweens.Count);

        var t = f.NewObject();
        t.DOMoveX(10f, 1f);
        f.Step(30);
        // A second scheduler that also ran the passes would move the object twice as far, to 10,
        // and count 60 frames instead of 30.
        Assert.Equal(5f, t.position.X, 3);
        Assert.Equal(30, TweenScheduler.UpdateFramesCount);
    }

    [Fact]
    public void ZeroDurationCompletesOnTheFirstStepEvenAZeroStep()
    {
        using var f = new TweenFixture();
        var t = f.NewObject();
        t.DOMoveX(3f, 0f, unscaledTime: true);
        // A frame without length on a tween without length divides 0 by 0. The position must not
        // become NaN from it, and the next real frame has to bring the tween to 3.
        f.Engine.Host.StepSeconds = 0f;
        f.Step();
        Assert.False(float.IsNaN(t.position.X));
        f.Engine.Host.StepSeconds = 1f / 60f;
        f.Step();
        Assert.Equal(3f, t.position.X);
    }

    [Fact]
    public void RoutinesRunOnTheSchedulerObjectUntilStopped()
    {
        using var f = new TweenFixture();
        var ticks = 0;
        var handle = TweenScheduler.InvokeCoroutine(Count());
        Assert.NotNull(handle);
        f.Step(3);
        TweenScheduler.StopCustomCoroutine(handle);
        f.Step(3);
        // One tick when the routine is started and one for each of the three frames. The three
        // frames after the stop add none.
        Assert.Equal(4, ticks);

        System.Collections.IEnumerator Count()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }
}
