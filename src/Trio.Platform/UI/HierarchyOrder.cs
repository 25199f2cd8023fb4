using System.Numerics;
using Trio.Platform.Objects;

namespace Trio.Platform.UI;

/// <summary>Compares two transforms by where they come in a depth-first walk of the whole world.</summary>
internal static class HierarchyOrder
{
    // Deeper trees than this are compared through heap arrays; UI trees are far shallower.
    private const int StackDepth = 64;

    public static int Compare(Transform a, Transform b)
    {
        var depthA = Depth(a);
        var depthB = Depth(b);
        Span<int> pa = depthA <= StackDepth ? stackalloc int[depthA] : new int[depthA];
        Span<int> pb = depthB <= StackDepth ? stackalloc int[depthB] : new int[depthB];
        Path(a, pa);
        Path(b, pb);
        for (var i = 0; i < Math.Min(pa.Length, pb.Length); i++)
        {
            if (pa[i] != pb[i])
            {
                return pa[i].CompareTo(pb[i]);
            }
        }

        return pa.Length.CompareTo(pb.Length);
    }

    private static int Depth(Transform t)
    {
        var depth = 0;
        for (var x = t; x is not null; x = x.parent)
        {
            depth++;
        }

        return depth;
    }

    /// <summary>The sibling indices from the root down to the transform.</summary>
    private static void Path(Transform t, Span<int> into)
    {
        var i = into.Length - 1;
        for (var x = t; x is not null; x = x.parent)
        {
            into[i--] = x.GetSiblingIndex();
        }
    }
}
