namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>start + (end - start) × factor for each value kind a property tween can carry, unclamped.</summary>
internal static class ValueBlend
{
    public static Func<T, T, float, T> For<T>()
    {
        object blend = typeof(T) switch
        {
            var t when t == typeof(float) => new Func<float, float, float, float>((a, b, f) => a + (b - a) * f),
            var t when t == typeof(Vector2) => new Func<Vector2, Vector2, float, Vector2>((a, b, f) => a + (b - a) * f),
            var t when t == typeof(Vector3) => new Func<Vector3, Vector3, float, Vector3>((a, b, f) => a + (b - a) * f),
            var t when t == typeof(Color) => new Func<Color, Color, float, Color>(Color.LerpUnclamped),

            // A normalised linear blend taking the shorter way round.
            var t when t == typeof(Quaternion) => new Func<Quaternion, Quaternion, float, Quaternion>(Quaternion.Lerp),
            _ => throw new NotSupportedException("No blend for " + typeof(T).Name),
        };
        return (Func<T, T, float, T>)blend;
    }
}
