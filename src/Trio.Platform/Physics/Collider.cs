using System.Numerics;
using Trio.Platform.Loop;
using Trio.Platform.Mathematics;
using Trio.Platform.Objects;

namespace Trio.Platform.Physics;

/// <summary>A shape rays can hit while it is enabled on an active object; its object's layer is the collision layer.</summary>
public abstract class Collider : Component
{
    public bool isTrigger;

    /// <summary>The world-space box around the shape.</summary>
    public abstract Bounds bounds { get; }

    /// <summary>The nearest entry of the ray into the shape within maxDistance; a ray starting inside does not hit.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        if (!IntersectRay(ray, out var distance, out var normal) || distance > maxDistance)
        {
            return false;
        }

        hit = new RaycastHit { point = ray.GetPoint(distance), normal = normal, distance = distance, collider = this };
        return true;
    }

    /// <summary>Distance along the ray to where it enters the shape, and the surface normal there.</summary>
    internal abstract bool IntersectRay(Ray ray, out float distance, out Vector3 normal);

    protected override void OnEnable() => EnabledSet<Collider>.Add(this);

    protected override void OnDisable() => EnabledSet<Collider>.Remove(this);
}
