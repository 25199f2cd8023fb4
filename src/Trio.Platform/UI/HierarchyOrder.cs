using System.Numerics;
using Trio.Platform.Objects;

namespace Trio.Platform.UI;

/// <summary>Compares two transforms by where they come in a depth-first walk of the whole world.</summary>
internal static class HierarchyOrder
{
    public static int Compare(Transform a, Transform b)
    {
        var pa = Path(a);
        var pb = Path(b);
        for (var i = 0; i < Math.Min(pa.Count, pb.Count); i++)
        {
            if (pa[i] != pb[i])
            {
                return pa[i].CompareTo(pb[i]);
            }
        }

        return pa.Count.CompareTo(pb.Count);
    }

    private static List<int> Path(Transform t)
    {
        var path = new List<int>();
        for (var x = t; x is not null; x = x.parent)
        {
            path.Add(x.GetSiblingIndex());
        }

        path.Reverse();
        return path;
    }
}
