/*
 * Answers ray and bounds queries for a sphere from its world centre and radius, both recomputed
 * from the transform on each read, so moving or rescaling the object needs no refresh.
 */
using System.Numerics;
using Trio.Platform.Mathematics;

namespace Trio.Platform.Physics;

/// <summary>A sphere around a local centre; the radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;

    public Vector3 worldCenter => transform.TransformPoint(center);

    public float worldRadius
    {
        get
        {
            // Abs keeps mirrored axes from shrinking the result: radius 0.5 under scale (1, -3, 2)
            // gives 1.5.
            var s = Vector3.Abs(transform.lossyScale);
            return radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    public override Bounds bounds => new(worldCenter, new Vector3(worldRadius * 2f));

    internal override bool IntersectRay(Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var c = worldCenter;
        var r = worldRadius;
        var oc = ray.origin - c;
        var b = Vector3.Dot(oc, ray.direction);
        var q = Vector3.Dot(oc, oc) - r * r;
        // An origin inside or on the sphere counts as a miss.
        if (q <= 0f)
        {
            return false;
        }

        // The direction's squared length is left out of the quadratic, so it must be 1. From 5
        // units away straight at radius 0.5: b = -5, q = 24.75, disc = 0.25, distance = 4.5.
        var disc = b * b - q;
        if (disc < 0f || b > 0f)
        {
            return false;
        }

        distance = -b - MathF.Sqrt(disc);
        normal = Vector3.Normalize(ray.GetPoint(distance) - c);
        return true;
    }
}
