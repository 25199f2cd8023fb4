using System.Numerics;
using Trio.Platform.Mathematics;

namespace Trio.Platform.Particles;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;

    /// <summary>The axis it tumbles about (unit length) and its angle about it, in radians.</summary>
    public Vector3 axis;
    public float angle;
    public float spin;

    public float size;
    public Color color;
    public float age;
    public float lifetime;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float normalizedAge => lifetime > 0f ? age / lifetime : 1f;
}
