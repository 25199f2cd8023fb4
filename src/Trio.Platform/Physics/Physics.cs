/*
 * Finds the nearest enabled collider a ray enters, by a linear scan of the shared set that
 * colliders join in OnEnable and leave in OnDisable. The layer mask is tested before the shape, so
 * masked-out colliders cost no intersection work. The other overloads only repack their arguments
 * and end in the scanning one.
 */
using Trio.Platform.Loop;

namespace Trio.Platform.Physics;

/// <summary>Ray casts against the enabled colliders of the running world.</summary>
public static class Physics
{
    public const int IgnoreRaycastLayer = 1 << 2;
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int AllLayers = -1;

    /// <summary>The nearest hit among colliders on the mask's layers (layer 8 = mask 256) within maxDistance.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        hitInfo = default;
        var found = false;
        var best = maxDistance;
        var colliders = EnabledSet<Collider>.Items;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            // The object's layer picks one bit of the mask: layer 8 tests bit 256, and & 31 wraps
            // layer 33 to bit 1.
            if ((layerMask & (1 << (c.gameObject.layer & 31))) == 0)
            {
                continue;
            }

            // Passing best shrinks the reach with each hit; a collider at exactly that distance
            // still reports one, so the strict comparison keeps the earlier collider on a tie.
            if (c.Raycast(ray, out var hit, best) && (!found || hit.distance < hitInfo.distance))
            {
                hitInfo = hit;
                best = hit.distance;
                found = true;
            }
        }

        return found;
    }

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(ray, out _, maxDistance, layerMask);

    public static bool Raycast(System.Numerics.Vector3 origin, System.Numerics.Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(new Ray(origin, direction), out hitInfo, maxDistance, layerMask);
}
