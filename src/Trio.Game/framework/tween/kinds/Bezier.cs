namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The cubic curves of the Bezier moves: control points set off up and sideways, evaluated by repeated blending.</summary>
internal static class Bezier
{
    /// <summary>The two control points for a flight from start to end, with a random reach of up to 2 along the way at each end.</summary>
    public static (Vector3 First, Vector3 Second) ControlPoints(Vector3 start, Vector3 end, float upOffset, float rightOffset)
    {
        var d = end - start;
        var dn = d.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(d);
        var side = Vector3.Transform(Vector3.UnitX, Rotation.LookRotation(d, Vector3.UnitY));
        var offset = Vector3.UnitY * upOffset + side * rightOffset;
        var r1 = CosmeticRandom.Range(-2f, 2f);
        var r2 = CosmeticRandom.Range(-2f, 2f);
        return (start + offset + dn * r1, end + offset + dn * r2);
    }

    public static Vector3 Evaluate(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        t = Mathf.Clamp01(t);
        var a = Vector3.Lerp(p0, p1, t);
        var b = Vector3.Lerp(p1, p2, t);
        var c = Vector3.Lerp(p2, p3, t);
        var ab = Vector3.Lerp(a, b, t);
        var bc = Vector3.Lerp(b, c, t);
        return Vector3.Lerp(ab, bc, t);
    }
}
