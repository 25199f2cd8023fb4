using System.Runtime.CompilerServices;

namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>start + (end - start) × factor for each value kind a property tween can carry, unclamped.</summary>
internal static class ValueBlend
{
    // The type tests are constants for each value type, so every kind compiles to its one blend, with no call through a delegate.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static T Lerp<T>(T a, T b, float f)
    {
        if (typeof(T) == typeof(float))
        {
            var x = Unsafe.As<T, float>(ref a);
            var r = x + (Unsafe.As<T, float>(ref b) - x) * f;
            return Unsafe.As<float, T>(ref r);
        }

        if (typeof(T) == typeof(Vector3))
        {
            var x = Unsafe.As<T, Vector3>(ref a);
            var r = x + (Unsafe.As<T, Vector3>(ref b) - x) * f;
            return Unsafe.As<Vector3, T>(ref r);
        }

        if (typeof(T) == typeof(Vector2))
        {
            var x = Unsafe.As<T, Vector2>(ref a);
            var r = x + (Unsafe.As<T, Vector2>(ref b) - x) * f;
            return Unsafe.As<Vector2, T>(ref r);
        }

        if (typeof(T) == typeof(Color))
        {
            var r = Color.LerpUnclamped(Unsafe.As<T, Color>(ref a), Unsafe.As<T, Color>(ref b), f);
            return Unsafe.As<Color, T>(ref r);
        }

        if (typeof(T) == typeof(Quaternion))
        {
            // A normalised linear blend taking the shorter way round.
            var r = Quaternion.Lerp(Unsafe.As<T, Quaternion>(ref a), Unsafe.As<T, Quaternion>(ref b), f);
            return Unsafe.As<Quaternion, T>(ref r);
        }

        throw new NotSupportedException("No blend for " + typeof(T).Name);
    }
}
