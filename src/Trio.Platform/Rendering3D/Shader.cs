/*
 * Hands out a number for each distinct name, counting up from 0, and turns it back into the name.
 * Both lookups lock Ids, which guards Names as well.
 */
namespace Trio.Platform.Rendering3D;

/// <summary>Material parameter names as numbers, so hot code can look them up without strings.</summary>
public static class Shader
{
    private static readonly Dictionary<string, int> Ids = new(StringComparer.Ordinal);
    private static readonly List<string> Names = new();

    public static int PropertyToID(string name)
    {
        lock (Ids)
        {
            if (!Ids.TryGetValue(name, out var id))
            {
                // The id is the name's position in Names, which NameOf relies on.
                id = Names.Count;
                Names.Add(name);
                Ids[name] = id;
            }

            return id;
        }
    }

    public static string NameOf(int id)
    {
        lock (Ids)
        {
            return id >= 0 && id < Names.Count ? Names[id] : throw new ArgumentOutOfRangeException(nameof(id), "not a property id");
        }
    }
}
