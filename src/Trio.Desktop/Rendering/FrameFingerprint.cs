using System.Numerics;
using System.Runtime.CompilerServices;

namespace Trio.Desktop.Rendering;

/// <summary>
/// A 64-bit digest of everything a frame would draw (geometry, colours, textures, texts, the camera),
/// built by the passes before drawing. Two equal digests in a row mean the picture on screen is
/// already the one the frame would draw, so the window can skip drawing it.
/// </summary>
public struct FrameFingerprint
{
    private const ulong Prime = 0x100000001B3UL;
    private ulong value;
    private bool started;

    public readonly ulong Value => value;

    public void Add(ulong bits)
    {
        if (!started)
        {
            value = 0xCBF29CE484222325UL;
            started = true;
        }

        // FNV-1a over whole words, with a final avalanche per word so nearby floats spread apart.
        value = (value ^ bits) * Prime;
        value ^= value >> 29;
    }

    public void Add(int v) => Add((ulong)(uint)v);

    public void Add(bool v) => Add(v ? 1UL : 2UL);

    public void Add(float v) => Add((ulong)BitConverter.SingleToUInt32Bits(v));

    public void Add(Vector2 v)
    {
        Add(v.X);
        Add(v.Y);
    }

    public void Add(in Matrix4x4 m)
    {
        Add(m.M11);
        Add(m.M12);
        Add(m.M13);
        Add(m.M14);
        Add(m.M21);
        Add(m.M22);
        Add(m.M23);
        Add(m.M24);
        Add(m.M31);
        Add(m.M32);
        Add(m.M33);
        Add(m.M34);
        Add(m.M41);
        Add(m.M42);
        Add(m.M43);
        Add(m.M44);
    }

    public void Add(Trio.Platform.Mathematics.Color c)
    {
        Add(c.r);
        Add(c.g);
        Add(c.b);
        Add(c.a);
    }

    /// <summary>Which object (not its content): for assets that never change once loaded, or change only with a version.</summary>
    public void AddIdentity(object? o) => Add(o is null ? 0 : RuntimeHelpers.GetHashCode(o));

    public void Add(string? s) => Add(s is null ? 0 : string.GetHashCode(s, StringComparison.Ordinal));
}
