using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.Arm;
using System.Runtime.Intrinsics.X86;

namespace Trio.Game.Framework.Tween;

/// <summary>
/// The easing curves, in single precision with the constants written out so every platform
/// eases alike. Inputs are not clamped: Back and Elastic leave [0, 1] between the ends on purpose.
/// </summary>
public static class Ease
{
    public const float PI = 3.1415927f;
    public const float HALF_PI = 1.5707964f;

    // 13 × HALF_PI, kept as one constant so the elastic curves round the same way everywhere.
    private const float ElasticFrequency = 20.420353f;

    private static readonly EaseFunction?[] Functions = new EaseFunction?[31];
    private static EaseFunction? identity;

    public enum Type
    {
        Linear = 0,
        QuadIn = 1,
        QuadOut = 2,
        QuadOutIn = 3,
        CubicIn = 4,
        CubicOut = 5,
        CubicInOut = 6,
        QuartIn = 7,
        QuartOut = 8,
        QuartInOut = 9,
        QuintIn = 10,
        QuintOut = 11,
        QuintInOut = 12,
        SineIn = 13,
        SineOut = 14,
        SineInOut = 15,
        CircIn = 16,
        CircOut = 17,
        CircInOut = 18,
        ExpoIn = 19,
        ExpoOut = 20,
        ExpoInOut = 21,
        ElasticIn = 22,
        ElasticOut = 23,
        ElastinInOut = 24,
        BackIn = 25,
        BackOut = 26,
        BackInOut = 27,
        BounceIn = 28,
        BounceOut = 29,
        BounceInOut = 30,
    }

    /// <summary>The shared function of a type, created on first request; unknown types get the identity.</summary>
    public static EaseFunction GetFunction(Type ease)
    {
        var index = (int)ease;
        if (index < 0 || index >= Functions.Length)
        {
            return identity ??= p => p;
        }

        return Functions[index] ??= Create(ease);
    }

    public static float Interpolate(float p, Type ease) => (int)ease is >= 1 and <= 30 ? Evaluate(p, ease) : p;

    /// <summary>
    /// sin(u × π/2) for u in [-1, 1], as an odd polynomial of degree 7 (least squares over the
    /// Chebyshev nodes; within 1e-6 of the sine in single precision, at a fraction of its cost).
    /// The sine in and out curves use it between their ends and the exact formula at and beyond them,
    /// so a tween still starts and ends exactly where it should.
    /// </summary>
    public static float QuarterSine(float u)
    {
        // Estrin's scheme: the two halves side by side, a shorter chain than one Horner run.
        var u2 = u * u;
        var low = MulAdd(u2, -0.64589266f, 1.570791f);
        var high = MulAdd(u2, -0.0043328817f, 0.07943397f);
        return u * MulAdd(u2 * u2, high, low);
    }

    /// <summary>The flights' curve: the polynomial between the ends, the exact formula at and beyond them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static float SineInOut(float p) => IsInsideTheWay(p) ? SineInOutWithin(p) : 0.5f * (1f - MathF.Cos(p * PI));

    /// <summary>
    /// The flights' curve for p in [0, 1], inlined into the tween step with no test of the ends. In
    /// x = p - 1/2 the curve is 0.5 + 0.5 sin(π x) = 0.5 + x × P(x²) with P(1/4) = 1, so it is written
    /// p + x (x² - 1/4) R(x²) (R of degree 2, least squares over the Chebyshev nodes, then evened out
    /// to within 4e-7 of the sine): at either end x² - 1/4 is exactly 0 and the curve gives p itself,
    /// exactly 0 and 1, with or without fused multiply-adds; the chain is no longer than one with a test.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static float SineInOutWithin(float p)
    {
        var x = p - 0.5f;
        var x2 = x * x;
        var r = MulAdd(MulAdd(x2, -0.27664578f, 1.20153224f), x2, -2.2831614f);
        return MulAdd(x * (x2 - 0.25f), r, p);
    }

    public static float BounceEaseOut(float p)
    {
        if (p < 0.36363637f)
        {
            return p * 121f * p * 0.0625f;
        }

        if (p < 0.72727275f)
        {
            return 9.075f * p * p - 9.9f * p + 3.4f;
        }

        if (p < 0.9f)
        {
            return 12.066482f * p * p - 19.635458f * p + 8.898061f;
        }

        return 10.8f * p * p - 20.52f * p + 10.72f;
    }

    public static float BounceEaseIn(float p) => 1f - BounceEaseOut(1f - p);

    public static float BounceEaseInOut(float p) =>
        p < 0.5f ? 0.5f * (1f - BounceEaseOut(1f - p * 2f)) : 0.5f * BounceEaseOut(p * 2f - 1f) + 0.5f;

    // Each type gets its own static lambda so the delegate calls the formula directly.
    private static EaseFunction Create(Type ease) => ease switch
    {
        Type.QuadIn => p => Evaluate(p, Type.QuadIn),
        Type.QuadOut => p => Evaluate(p, Type.QuadOut),
        Type.QuadOutIn => p => Evaluate(p, Type.QuadOutIn),
        Type.CubicIn => p => Evaluate(p, Type.CubicIn),
        Type.CubicOut => p => Evaluate(p, Type.CubicOut),
        Type.CubicInOut => p => Evaluate(p, Type.CubicInOut),
        Type.QuartIn => p => Evaluate(p, Type.QuartIn),
        Type.QuartOut => p => Evaluate(p, Type.QuartOut),
        Type.QuartInOut => p => Evaluate(p, Type.QuartInOut),
        Type.QuintIn => p => Evaluate(p, Type.QuintIn),
        Type.QuintOut => p => Evaluate(p, Type.QuintOut),
        Type.QuintInOut => p => Evaluate(p, Type.QuintInOut),
        Type.SineIn => p => Evaluate(p, Type.SineIn),
        Type.SineOut => p => Evaluate(p, Type.SineOut),
        Type.SineInOut => p => Evaluate(p, Type.SineInOut),
        Type.CircIn => p => Evaluate(p, Type.CircIn),
        Type.CircOut => p => Evaluate(p, Type.CircOut),
        Type.CircInOut => p => Evaluate(p, Type.CircInOut),
        Type.ExpoIn => p => Evaluate(p, Type.ExpoIn),
        Type.ExpoOut => p => Evaluate(p, Type.ExpoOut),
        Type.ExpoInOut => p => Evaluate(p, Type.ExpoInOut),
        Type.ElasticIn => p => Evaluate(p, Type.ElasticIn),
        Type.ElasticOut => p => Evaluate(p, Type.ElasticOut),
        Type.ElastinInOut => p => Evaluate(p, Type.ElastinInOut),
        Type.BackIn => p => Evaluate(p, Type.BackIn),
        Type.BackOut => p => Evaluate(p, Type.BackOut),
        Type.BackInOut => p => Evaluate(p, Type.BackInOut),
        Type.BounceIn => BounceEaseIn,
        Type.BounceOut => BounceEaseOut,
        Type.BounceInOut => BounceEaseInOut,
        _ => p => p,
    };

    private static float Exp2(float x) => MathF.Pow(2f, x);

    /// <summary>
    /// 0 &lt; p &lt; 1 (false for NaN) as one unsigned comparison: positive floats are ordered as their
    /// bits, and the shift by one sends +0 round to the largest value and every negative one above 1.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static bool IsInsideTheWay(float p) => BitConverter.SingleToUInt32Bits(p) - 1u < 0x3F7FFFFFu;

    // a × b + c in one rounding where the processor fuses it; the JIT picks one form or the other.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float MulAdd(float a, float b, float c) =>
        Fma.IsSupported || AdvSimd.IsSupported ? MathF.FusedMultiplyAdd(a, b, c) : a * b + c;

    private static float Back(float f) => f * f * f - f * MathF.Sin(f * PI);

    internal static float Evaluate(float p, Type ease)
    {
        float f;
        switch (ease)
        {
            case Type.QuadIn:
                return p * p;
            case Type.QuadOut:
                return -(p * (p - 2f));
            case Type.QuadOutIn:
                return p < 0.5f ? 2f * p * p : -2f * p * p + 4f * p - 1f;
            case Type.CubicIn:
                return p * p * p;
            case Type.CubicOut:
                f = p - 1f;
                return f * f * f + 1f;
            case Type.CubicInOut:
                if (p < 0.5f)
                {
                    return 4f * p * p * p;
                }

                f = 2f * p - 2f;
                return 0.5f * f * f * f + 1f;
            case Type.QuartIn:
                return p * p * p * p;
            case Type.QuartOut:
                f = p - 1f;
                return f * f * f * (1f - p) + 1f;
            case Type.QuartInOut:
                if (p < 0.5f)
                {
                    return 8f * p * p * p * p;
                }

                f = p - 1f;
                return -8f * f * f * f * f + 1f;
            case Type.QuintIn:
                return p * p * p * p * p;
            case Type.QuintOut:
                f = p - 1f;
                return f * f * f * f * f + 1f;
            case Type.QuintInOut:
                if (p < 0.5f)
                {
                    return 16f * p * p * p * p * p;
                }

                f = 2f * p - 2f;
                return 0.5f * f * f * f * f * f + 1f;
            case Type.SineIn:
                return p > 0f && p < 1f ? QuarterSine(p - 1f) + 1f : MathF.Sin((p - 1f) * HALF_PI) + 1f;
            case Type.SineOut:
                return p > 0f && p < 1f ? QuarterSine(p) : MathF.Sin(p * HALF_PI);
            case Type.SineInOut:
                return SineInOut(p);
            case Type.CircIn:
                return 1f - MathF.Sqrt(1f - p * p);
            case Type.CircOut:
                return MathF.Sqrt((2f - p) * p);
            case Type.CircInOut:
                return p < 0.5f
                    ? 0.5f * (1f - MathF.Sqrt(1f - 4f * (p * p)))
                    : 0.5f * (MathF.Sqrt(-(2f * p - 3f) * (2f * p - 1f)) + 1f);
            case Type.ExpoIn:
                return p == 0f ? p : Exp2(10f * (p - 1f));
            case Type.ExpoOut:
                return p == 1f ? p : 1f - Exp2(-10f * p);
            case Type.ExpoInOut:
                if (p == 0f || p == 1f)
                {
                    return p;
                }

                return p < 0.5f ? 0.5f * Exp2(20f * p - 10f) : -0.5f * Exp2(-20f * p + 10f) + 1f;
            case Type.ElasticIn:
                return MathF.Sin(ElasticFrequency * p) * Exp2(10f * (p - 1f));
            case Type.ElasticOut:
                return MathF.Sin(-ElasticFrequency * (p + 1f)) * Exp2(-10f * p) + 1f;
            case Type.ElastinInOut:
                return p < 0.5f
                    ? 0.5f * MathF.Sin(ElasticFrequency * (2f * p)) * Exp2(10f * (2f * p - 1f))
                    : 0.5f * (MathF.Sin(-ElasticFrequency * (2f * p - 1f + 1f)) * Exp2(-10f * (2f * p - 1f)) + 2f);
            case Type.BackIn:
                return Back(p);
            case Type.BackOut:
                return 1f - Back(1f - p);
            case Type.BackInOut:
                if (p < 0.5f)
                {
                    return 0.5f * Back(2f * p);
                }

                return 0.5f * (1f - Back(1f - (2f * p - 1f))) + 0.5f;
            case Type.BounceIn:
                return BounceEaseIn(p);
            case Type.BounceOut:
                return BounceEaseOut(p);
            case Type.BounceInOut:
                return BounceEaseInOut(p);
            default:
                return p;
        }
    }
}
