/*
 * Checks each kind of tween by the values it writes to its target at chosen frames. TweenFixture
 * supplies the scheduler, the objects and Step, where a frame is 1/60 s, so 30 frames are half a
 * second. Tweens start from the target's value at creation and are linear unless an easing is set.
 * End checks mostly run one frame past the nominal end, so that rounding in the summed steps can't
 * leave a tween just short, and then often demand the exact value.
 */
using System.Numerics;
using Trio.Game.Framework.Tween;
using Trio.Game.Framework.Tween.Kinds;
using Trio.Platform.Mathematics;
using Trio.Platform.Objects;
using TweenScheduler = Trio.Game.Framework.Tween.Tween;

namespace Trio.Game.Tests.Tween;

public class KindTests
{
    [Theory]
    [InlineData("MoveY", 1)]
    [InlineData("LocalMoveZ", 2)]
    [InlineData("ScaleX", 0)]
    public void SingleAxisTweensLeaveTheOtherAxesToOtherCode(string kind, int axis)
    {
        using var f = new TweenFixture();
        var parent = f.NewObject("Parent");
        // Puts the parent at height 5, so world and local values differ: MoveY runs from 5 to 9 in
        // world space and is at 7 halfway, while the others go from 0 to 4 and are at 2.
        parent.position = new Vector3(0f, 5f, 0f);
        var t = f.NewObject();
        t.SetParent(parent, false);
        t.localScale = Vector3.Zero;
        _ = kind switch
        {
            "MoveY" => t.DOMoveY(9f, 1f),
            "LocalMoveZ" => t.DOLocalMoveZ(4f, 1f),
            _ => t.DOScaleX(4f, 1f),
        };
        Vector3 Read() => kind switch
        {
            "MoveY" => t.position,
            "LocalMoveZ" => t.localPosition,
            _ => t.localScale,
        };

        f.Step(30);
        var half = kind == "MoveY" ? 7f : 2f;
        Assert.Equal(half, Read()[axis], 3);

        // Another axis changed meanwhile is kept.
        var other = (axis + 1) % 3;
        if (kind == "ScaleX")
        {
            t.localScale = t.localScale with { Y = 7f };
        }
        else
        {
            t.localPosition = other == 0 ? t.localPosition with { X = 7f } : t.localPosition with { Z = 7f };
        }

        f.Step(31);
        Assert.Equal(kind == "MoveY" ? 9f : 4f, Read()[axis]);
        Assert.Equal(7f, kind == "ScaleX" ? t.localScale.Y : other == 0 ? t.localPosition.X : t.localPosition.Z);
    }

    [Fact]
    public void EulerRotationTurnsThroughFullCircles()
    {
        using var f = new TweenFixture();
        var t = f.NewObject();
        // Two full turns end where they began, so blending between the two rotations would not
        // move at all. The angles themselves must be interpolated: 720 * 0.1 = 72 after 6 frames
        // and 720 * 0.3 = 216 after 18.
        t.DOLocalRotate(new Vector3(0f, 0f, 720f), 1f);
        f.Step(6);
        Assert.Equal(72f, t.localEulerAngles.Z, 1);
        f.Step(12);
        Assert.Equal(216f, t.localEulerAngles.Z, 1);
        f.Step(43);
        Assert.Equal(0f, Rotation.Angle(t.localRotation, Quaternion.Identity), 2);
    }

    [Fact]
    public void LocalEulerRotationStopsWhenItsObjectIsSwitchedOff()
    {
        using var f = new TweenFixture();
        var t = f.NewObject();
        var tween = t.DOLocalRotate(new Vector3(0f, 90f, 0f), 1f);
        f.Step(3);
        // Switching the object off ends the tween on the next pass, but as stopped and not as
        // completed.
        t.gameObject.SetActive(false);
        f.Step();
        Assert.False(tween.isActive);
        Assert.False(tween.isCompleted);
    }

    [Fact]
    public void PathSpendsTimeOnEachLegByItsLength()
    {
        using var f = new TweenFixture();
        var t = f.NewObject();
        // The legs are 3 and 1 long, so the first takes 0.75 s and the second 0.25 s. At 0.5 s the
        // object is two thirds along the first, at x = 2; at 0.85 s it is 0.1 / 0.25 = 0.4 up the
        // second.
        t.DoPath(new[] { new Vector3(3f, 0f, 0f), new Vector3(3f, 1f, 0f) }, 1f);
        f.Step(30);
        Assert.Equal(new Vector3(2f, 0f, 0f), t.position, new Near(1e-3f));
        f.Step(21);
        Assert.Equal(new Vector3(3f, 0.4f, 0f), t.position, new Near(0.02f));
        f.Step(10);
        Assert.Equal(new Vector3(3f, 1f, 0f), t.position);
    }

    [Fact]
    public void PushScaleGoesOutThenSettlesWithItsOwnEasings()
    {
        using var f = new TweenFixture();
        var t = f.NewObject();
        var tween = t.DOPushScale(1.5f, 1f, 0.25f, 0.5f, Ease.Type.Linear, Ease.Type.QuadIn);
        // The tween's delay is its whole length, here the 0.25 s out plus the 0.5 s back.
        Assert.Equal(0.75f, tween.delay);
        f.Step(15);
        Assert.Equal(1.5f, t.localScale.X, 3);
        f.Step(15);
        // Half of the return has passed, and QuadIn turns 0.5 into 0.25, so a quarter of the 0.5
        // to lose is gone: 1.375.
        Assert.Equal(1.5f - 0.5f * 0.25f, t.localScale.X, 3);
        f.Step(16);
        Assert.Equal(Vector3.One, t.localScale);
    }

    [Fact]
    public void AnEasingFunctionAssignedByHandIsUsedUntilAnEasingTypeReplacesIt()
    {
        using var f = new TweenFixture();
        var t = f.NewObject();
        var tween = t.DOMove(new Vector3(10f, 0f, 0f), 1f);
        // A step function, so the target stays at 0 through frame 15 and is at the end value by
        // frame 31, which no built-in curve would do.
        tween.easeFunction = p => p < 0.5f ? 0f : 1f;
        f.Step(15);
        Assert.Equal(0f, t.position.X);
        f.Step(16);
        Assert.Equal(10f, t.position.X);

        tween.SetEasing(Ease.Type.QuadIn);
        f.Step(6);
        // By now 37 of 60 frames have run, so state is about 0.617 and its square puts x near 3.8.
        // Linear easing would give about 6.2, outside the range below.
        Assert.Equal(10f * tween.state * tween.state, t.position.X, 3);
        Assert.InRange(t.position.X, 3f, 4.5f);
    }

    // Out to 1.5 over 0.1 s, back to 0.8 over 0.12 s, settling at 1 over 0.1 s, each stage from where the last ended.
    [Theory]
    [InlineData(3, 1.25f)]
    [InlineData(6, 1.5f)]
    [InlineData(12, 1.5f - 0.7f * (0.1f / 0.12f))]
    [InlineData(18, 0.8f + 0.2f * 0.8f)]
    [InlineData(20, 1f)]
    public void PopScaleGoesOutBackUnderAndSettlesStageByStage(int frames, float expected)
    {
        using var f = new TweenFixture();
        var t = f.NewObject();
        var tween = t.DOPopScale(1.5f, 0.8f, 1f, 0.1f, 0.12f, 0.1f);
        // The three stages add up: 0.1 + 0.12 + 0.1 = 0.32 s. Frame 12, at 0.2 s, is therefore 0.1
        // s into the second stage, and frame 18, at 0.3 s, is 0.08 s into the third.
        Assert.Equal(0.32f, tween.delay, 5);
        f.Step(frames);
        Assert.Equal(expected, t.localScale.X, 3);
        Assert.Equal(t.localScale.X, t.localScale.Z);
        // 20 frames are 0.333 s, past the 0.32 s length, so in that case alone the tween has
        // ended.
        Assert.Equal(frames < 20, tween.isActive);
    }

    [Fact]
    public void PingPongScaleBreathesUntilKilled()
    {
        using var f = new TweenFixture();
        var t = f.NewObject();
        var tween = t.DOPingPongScale(1f, 2f, 0.5f);
        f.Step(15);
        Assert.Equal(1.5f, t.localScale.X, 2);
        f.Step(15);
        Assert.Equal(2f, t.localScale.X, 1);
        f.Step(15);
        Assert.Equal(1.5f, t.localScale.X, 2);
        // Over ten more seconds, many times the half-second stroke, without ending by itself.
        f.Step(15 + 600);
        Assert.True(tween.isActive);
        tween.Kill();
        // Kill marks the tween for removal; the pass after it takes the tween off the list, so a
        // frame must run before counting.
        f.Step();
        Assert.Equal(0, TweenScheduler.CountOf(TweenType.PerFrame));
    }

    [Fact]
    public void ShakesStayWithinTheirMagnitudeAndEndWhereTheyBegan()
    {
        using var f = new TweenFixture();
        var t = f.NewObject();
        t.position = new Vector3(1f, 2f, 3f);
        var rect = new GameObject("Rect", true).GetComponent<RectTransform>()!;
        rect.anchoredPosition = new Vector2(5f, 5f);
        t.DOShake(0.5f, 0.5f);
        rect.DOAnchoredPositionShake(10f, 0.5f);
        var moved = false;
        // 29 frames stay just inside the 0.5 s shake. The bounds have a little slack for float
        // rounding.
        for (var i = 0; i < 29; i++)
        {
            f.Step();
            Assert.True(Vector3.Distance(t.position, new Vector3(1f, 2f, 3f)) <= 0.5001f);
            Assert.True(Vector2.Distance(rect.anchoredPosition, new Vector2(5f, 5f)) <= 10.001f);
            // Guards against a shake that does nothing, which would satisfy both distance checks
            // and the return to the start.
            moved |= t.position != new Vector3(1f, 2f, 3f);
        }

        Assert.True(moved);
        f.Step(2);
        Assert.Equal(new Vector3(1f, 2f, 3f), t.position);
        Assert.Equal(new Vector2(5f, 5f), rect.anchoredPosition);
    }

    [Fact]
    public void BezierMoveBowsUpwardAndLandsExactly()
    {
        using var f = new TweenFixture();
        var t = f.NewObject();
        var end = new Vector3(4f, 0f, 0f);
        t.DOBezierMove(end, 2f, 0f, 1f);
        f.Step(30);
        // Start and end are both at height 0, so a straight move would keep Y at 0 throughout.
        // Only the bow can lift it above 1.
        Assert.True(t.position.Y > 1f, $"y {t.position.Y}");
        f.Step(31);
        Assert.Equal(end, t.position);
    }

    [Fact]
    public void FollowChasesAMovingTargetUntilCloseEnough()
    {
        using var f = new TweenFixture();
        var mover = f.NewObject("Mover");
        var target = f.NewObject("Target");
        target.position = new Vector3(10f, 0f, 0f);
        var arrived = false;
        mover.DoFollow(target, 6f, 0.1f).OnComplete(() => arrived = true);
        f.Step(30);
        // At 6 units a second, half a second covers 3 units.
        Assert.Equal(3f, mover.position.X, 3);
        // The target moves while being chased, so it has to be read on each step. From (3, 0, 0)
        // it is now about 3.16 away, roughly 0.53 s of travel, and the 60 frames leave room to
        // spare.
        target.position = new Vector3(4f, 3f, 0f);
        f.Step(60);
        Assert.True(arrived);
        // Equal, not just within the 0.1 given as close enough, so finishing also closes the last
        // gap.
        Assert.Equal(target.position, mover.position);
    }

    /// <summary>
    /// The point lies straight up. Turning the right-hand axis to it takes 90 degrees, while the up
    /// axis already faces it and stays at 0.
    /// </summary>
    [Theory]
    [InlineData(TweenCaseTransfomLookAt2D.LookAtType.Right, 90f)]
    [InlineData(TweenCaseTransfomLookAt2D.LookAtType.Up, 0f)]
    public void LookAt2dTurnsAboutZToThePoint(TweenCaseTransfomLookAt2D.LookAtType type, float angle)
    {
        using var f = new TweenFixture();
        var t = f.NewObject();
        t.DOLookAt2D(new Vector3(0f, 5f, 0f), type, 0.5f);
        f.Step(31);
        Assert.Equal(angle, t.eulerAngles.Z, 2);
    }

    [Fact]
    public void LookAtTurnsTheForwardAxisToThePoint()
    {
        using var f = new TweenFixture();
        var t = f.NewObject();
        t.DOLookAt(new Vector3(5f, 0f, 0f), 0.5f);
        f.Step(31);
        Assert.Equal(Vector3.UnitX, t.forward, new Near(1e-4f));
    }

    /// <summary>
    /// 60 degrees per second over 30 frames of 1/60 s makes 30 degrees.
    /// </summary>
    [Fact]
    public void ConstantRotationTurnsByRateTimesTheFrameStep()
    {
        using var f = new TweenFixture();
        var t = f.NewObject();
        t.DORotateConstant(new Vector3(0f, 60f, 0f), 1f);
        f.Step(30);
        Assert.Equal(30f, t.eulerAngles.Y, 2);
    }

    [Fact]
    public void RectTweensMoveAndResize()
    {
        using var f = new TweenFixture();
        var rect = new GameObject("Rect", true).GetComponent<RectTransform>()!;
        rect.sizeDelta = new Vector2(100f, 50f);
        rect.anchoredPosition = new Vector2(1f, 2f);
        // The size tween multiplies both sides by 2, while the position tween writes Y alone and
        // leaves X at 1. Both run on the same rect at once.
        rect.DOSizeScale(2f, 0.5f);
        rect.DOAnchoredPositionY(10f, 0.5f);
        f.Step(31);
        Assert.Equal(new Vector2(200f, 100f), rect.sizeDelta);
        Assert.Equal(new Vector2(1f, 10f), rect.anchoredPosition);
    }

    [Fact]
    public void ValueCallbacksGetEveryStepAndTheExactEnd()
    {
        using var f = new TweenFixture();
        var floats = new List<float>();
        Color last = default;
        var actionFactors = new List<float>();
        TweenScheduler.DoFloat(0f, 10f, 0.1f, floats.Add);
        TweenScheduler.DoColor(Color.black, Color.white, 0.1f, c => last = c);
        new object().DOAction<int>((a, b, e) => actionFactors.Add(e), 0, 5, 0.1f).SetEasing(Ease.Type.QuadIn);
        f.Step(10);
        // Six frames fill 0.1 s, yet seven calls are expected, the last carrying exactly the end
        // value. Index 2 is the third frame, halfway: 5 for the linear float and 0.5 squared,
        // 0.25, for the eased factor.
        Assert.Equal(7, floats.Count);
        Assert.Equal(10f, floats[^1]);
        Assert.Equal(10f * 3f / 6f, floats[2], 3);
        Assert.Equal(Color.white, last);
        Assert.Equal(1f, actionFactors[^1]);
        Assert.Equal(0.25f, actionFactors[2], 3);
    }

    /// <summary>
    /// This kind has no length of its own and calls back on each pass until the callback completes
    /// it. The fifth call does so, and the remaining 15 frames must add none.
    /// </summary>
    [Fact]
    public void ConditionTweenRunsUntilItsCallbackEndsIt()
    {
        using var f = new TweenFixture();
        var steps = 0;
        var done = false;
        TweenScheduler.DoWaitForCondition(tween =>
        {
            if (++steps == 5)
            {
                tween.Complete();
            }
        }).OnComplete(() => done = true);
        f.Step(20);
        Assert.Equal(5, steps);
        Assert.True(done);
    }
}
