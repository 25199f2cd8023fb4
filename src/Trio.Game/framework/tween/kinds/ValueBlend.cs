using System.Runtime.CompilerServices;

namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>start + (end - start) × factor for each value kind a property tween can carry, unclamped.</summary>
internal static class ValueBlend
{
    // The type tests are constants for each value type, so every kind compiles to its one blend, with no
    // call through a delegate; the casts through object are elided by the JIT for value types (no box),
    // and unlike reinterpreting references they leave the values in registers.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static T Lerp<T>(T a, T b, float f)
    {
        if (typeof(T) == typeof(float))
        {
            var x = (float)(object)a!;
            return (T)(object)(x + ((float)(object)b! - x) * f);
        }

        if (typeof(T) == typeof(Vector3))
        {
            var x = (Vector3)(object)a!;
            return (T)(object)(x + ((Vector3)(object)b! - x) * f);
        }

        if (typeof(T) == typeof(Vector2))
        {
            var x = (Vector2)(object)a!;
            return (T)(object)(x + ((Vector2)(object)b! - x) * f);
        }

        if (typeof(T) == typeof(Color))
        {
            return (T)(object)Color.LerpUnclamped((Color)(object)a!, (Color)(object)b!, f);
        }

        if (typeof(T) == typeof(Quaternion))
        {
            // A normalised linear blend taking the shorter way round.
            return (T)(object)Quaternion.Lerp((Quaternion)(object)a!, (Quaternion)(object)b!, f);
        }

        throw new NotSupportedException("No blend for " + typeof(T).Name);
    }
}
