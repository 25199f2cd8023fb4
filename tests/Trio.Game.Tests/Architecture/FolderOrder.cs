namespace Trio.Game.Tests.Architecture;

/// <summary>
/// The folders of one assembly in tiers, bottom first. A folder may use the folders of its own
/// tier and of the tiers below; a folder's sub-folders share its tier unless listed themselves.
/// The assembly's own root namespace covers only itself, so a new top-level folder must be placed.
/// </summary>
public sealed class FolderOrder
{
    private readonly string root;
    private readonly Dictionary<string, int> tierOf = new(StringComparer.Ordinal);

    public FolderOrder(string root, params string[][] tiers)
    {
        this.root = root;
        for (var i = 0; i < tiers.Length; i++)
        {
            foreach (var folder in tiers[i])
            {
                tierOf.Add(folder.Length == 0 ? root : root + "." + folder, i);
            }
        }
    }

    /// <summary>The tier of a namespace, or null when no listed folder holds it.</summary>
    public int? TierOf(string ns)
    {
        string? best = null;
        foreach (var folder in tierOf.Keys)
        {
            var holds = ns == folder || (folder != root && ns.StartsWith(folder + ".", StringComparison.Ordinal));
            if (holds && (best is null || folder.Length > best.Length))
            {
                best = folder;
            }
        }

        return best is null ? null : tierOf[best];
    }

    /// <summary>
    /// What breaks the order in <paramref name="graph"/>: folders it does not place, and each use that
    /// goes up ("Type -> Type (folder -> folder)") unless listed in <paramref name="known"/>.
    /// </summary>
    public (SortedSet<string> Unplaced, SortedSet<string> Upward) Check(FolderGraph graph, IReadOnlySet<string> known)
    {
        var unplaced = new SortedSet<string>(StringComparer.Ordinal);
        var upward = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var ((from, to), by) in graph.Edges)
        {
            var low = TierOf(from);
            var high = TierOf(to);
            if (low is null || high is null)
            {
                unplaced.Add(low is null ? from : to);
                continue;
            }

            if (high > low)
            {
                upward.UnionWith(by.Where(pair => !known.Contains(pair)).Select(pair => $"{pair} ({from} -> {to})"));
            }
        }

        return (unplaced, upward);
    }
}
