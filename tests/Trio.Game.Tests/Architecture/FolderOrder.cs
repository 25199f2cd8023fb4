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
}
