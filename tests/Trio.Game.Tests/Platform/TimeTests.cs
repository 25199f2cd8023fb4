/*
 * Checks how coroutine waits and fixed updates follow scaled and unscaled time. Each test puts a
 * small probe component on a new object, steps the engine by a known number of frames and reads
 * what the probe recorded. Waiter runs coroutines and notes when they end, while FixedCounter
 * counts fixed updates. The engine field is created before the test body, because the objects and
 * the static Time values need a running engine.
 */
using System.Collections;
using Trio.Platform.Objects;
using Trio.Platform.Timing;

namespace Trio.Game.Tests.Platform;

public sealed class TimeTests : IDisposable
{
    private readonly TestEngine t = new();

    public void Dispose() => t.Dispose();

    [Fact]
    public void WaitForSecondsFinishesOnTheFirstFrameWithHalfASecondAccumulated()
    {
        var w = new GameObject("w").AddComponent<Waiter>();
        w.Begin(new WaitForSeconds(0.5f));

        // A frame lasts about 1/60 s here, so 29 frames give roughly 0.483 s and the thirtieth
        // reaches 0.5 s.
        t.Step(29);
        Assert.Null(w.DoneAtFrame);
        t.Step();
        Assert.Equal(30, w.DoneAtFrame);
    }

    [Theory]
    [InlineData("scaled", false)]
    [InlineData("realtime", true)]
    [InlineData("until", true)]
    public void AtTimeScaleZeroOnlyUnscaledWaitsAdvance(string kind, bool finishes)
    {
        var go = new GameObject("w");
        var w = go.AddComponent<Waiter>();
        var counter = go.AddComponent<FixedCounter>();
        Time.timeScale = 0f;
        var started = Time.unscaledTime;
        object wait = kind switch
        {
            "scaled" => new WaitForSeconds(0.5f),
            "realtime" => new WaitForSecondsRealtime(0.5f),
            _ => new WaitUntil(() => Time.unscaledTime - started >= 0.5f),
        };
        w.Begin(wait);

        t.Step(60);

        Assert.Equal(finishes, w.DoneAtFrame is not null);
        Assert.Equal(0f, Time.time);
        Assert.Equal(0, counter.Steps);
        Assert.True(Time.unscaledTime >= 0.99f);
    }

    [Fact]
    public void FixedStepsFollowScaledTime()
    {
        var counter = new GameObject("c").AddComponent<FixedCounter>();
        t.Host.StepSeconds = 0.05f;

        t.Step(20); // 1 s of game time

        // Twenty frames of 0.05 s make 1 s, which holds 50 fixed steps of 0.02 s; 49 is accepted
        // because the accumulated float time may fall just short of the last one.
        Assert.InRange(counter.Steps, 49, 50);
        Time.timeScale = 0.5f;
        counter.Steps = 0;
        t.Step(20);
        // At half scale the same 20 frames are worth 0.5 s, so about 25 steps, give or take one
        // for rounding and time carried over.
        Assert.InRange(counter.Steps, 24, 26);
    }

    [Fact]
    public void NestedRoutinesRunInsideTheirParent()
    {
        var w = new GameObject("w").AddComponent<Waiter>();
        w.BeginNested();

        t.Step(3);

        Assert.Equal(new[] { "outer-start", "inner", "outer-end" }, w.Trace);
    }

    public sealed class Waiter : Component
    {
        /// <summary>
        /// Null until the wait has ended, so a test can check both whether it ended and on which
        /// frame.
        /// </summary>
        public int? DoneAtFrame;
        public readonly List<string> Trace = new();

        public void Begin(object wait) => StartCoroutine(Run(wait));

        public void BeginNested() => StartCoroutine(Outer());

        private IEnumerator Run(object wait)
        {
            yield return wait;
            DoneAtFrame = Time.frameCount;
        }

        private IEnumerator Outer()
        {
            Trace.Add("outer-start");
            // Yielding an enumerator holds Outer here until Inner has run to its end, which puts
            // "inner" between the two outer entries.
            yield return Inner();
            Trace.Add("outer-end");
        }

        private IEnumerator Inner()
        {
            yield return null;
            Trace.Add("inner");
        }
    }

    public sealed class FixedCounter : Component
    {
        public int Steps;

        protected override void FixedUpdate() => Steps++;
    }
}
