using System.Numerics;
using Raylib_cs;

namespace Trio.Desktop.Rendering.Scene3D;

/// <summary>
/// A growing array of per-instance matrices for one instanced draw, reused every frame.
/// Matrices are in Raylib's column-vector form; the bottom row, unused by an affine
/// transform, carries three values of our own to the shader (greying, tint, ...).
/// </summary>
internal sealed class InstanceList
{
    private Matrix4x4[] items = new Matrix4x4[16];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>Makes room for <paramref name="capacity"/> instances now, so that adding them later allocates nothing.</summary>
    public void Reserve(int capacity)
    {
        if (capacity > items.Length)
        {
            Array.Resize(ref items, (int)BitOperations.RoundUpToPowerOf2((uint)capacity));
        }
    }

    /// <summary>Adds an engine (row-vector) world matrix with three extra values.</summary>
    public void Add(in Matrix4x4 world, float extra0, float extra1, float extra2)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        items[Count++] = new Matrix4x4(
            world.M11, world.M21, world.M31, world.M41,
            world.M12, world.M22, world.M32, world.M42,
            world.M13, world.M23, world.M33, world.M43,
            extra0, extra1, extra2, 1f);
    }

    public void AddTo(ref FrameFingerprint print)
    {
        print.Add(Count);
        for (var i = 0; i < Count; i++)
        {
            print.Add(items[i]);
        }
    }

    public unsafe void Draw(Mesh mesh, Material material)
    {
        if (Count == 0)
        {
            return;
        }

        fixed (Matrix4x4* p = items)
        {
            Raylib.DrawMeshInstanced(mesh, material, p, Count);
        }
    }

    /// <summary>A colour as one float the shader unpacks (8 bits a channel, exact in a float's 24-bit mantissa).</summary>
    public static float PackColor(Trio.Platform.Mathematics.Color c)
    {
        static int Byte(float v) => (int)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
        return Byte(c.r) * 65536f + Byte(c.g) * 256f + Byte(c.b);
    }
}
