/*
 * Stores shader parameters in three separate tables, one per value type, keyed by name. Integer
 * ids are turned into names by Shader.NameOf before any lookup, so both forms reach the same
 * entry. The colour accessors and HasProperty are virtual, which lets a subclass keep a given name
 * outside the tables.
 */
using System.Numerics;
using Trio.Platform.Mathematics;

namespace Trio.Platform.Rendering3D;

/// <summary>Named float, vector and colour parameters: what a material and a property block both carry.</summary>
[Serializable]
public abstract class MaterialProperties
{
    /// <summary>
    /// Ordinal comparison makes names case-sensitive in the three tables.
    /// </summary>
    public Dictionary<string, float> floats = new(StringComparer.Ordinal);
    public Dictionary<string, Vector4> vectors = new(StringComparer.Ordinal);
    public Dictionary<string, Color> colors = new(StringComparer.Ordinal);

    public void SetFloat(string name, float value) => floats[name] = value;

    public void SetFloat(int id, float value) => floats[Shader.NameOf(id)] = value;

    /// <summary>
    /// A missing name reads as 0, the same as a stored 0; TryGetFloat tells them apart.
    /// </summary>
    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;

    public float GetFloat(int id) => GetFloat(Shader.NameOf(id));

    public bool TryGetFloat(string name, out float value) => floats.TryGetValue(name, out value);

    public void SetVector(string name, Vector4 value) => vectors[name] = value;

    public void SetVector(int id, Vector4 value) => SetVector(Shader.NameOf(id), value);

    public Vector4 GetVector(string name) => vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;

    public Vector4 GetVector(int id) => GetVector(Shader.NameOf(id));

    public virtual void SetColor(string name, Color value) => colors[name] = value;

    /// <summary>
    /// Goes through the virtual overload, so an id that maps to "_Color" reaches Material's own
    /// colour field instead of the table.
    /// </summary>
    public void SetColor(int id, Color value) => SetColor(Shader.NameOf(id), value);

    public virtual Color GetColor(string name) => colors.TryGetValue(name, out var v) ? v : Color.clear;

    public virtual bool TryGetColor(string name, out Color value) => colors.TryGetValue(name, out value);

    public Color GetColor(int id) => GetColor(Shader.NameOf(id));

    /// <summary>
    /// One name may sit in several tables at once, as setting it in one leaves the others alone.
    /// </summary>
    public virtual bool HasProperty(string name) => floats.ContainsKey(name) || vectors.ContainsKey(name) || colors.ContainsKey(name);

    public bool HasProperty(int id) => HasProperty(Shader.NameOf(id));

    /// <summary>Takes the other's values, reusing this one's tables (blocks are set every frame while a tween runs).</summary>
    protected void CopyPropertiesFrom(MaterialProperties other)
    {
        Overwrite(floats, other.floats);
        Overwrite(vectors, other.vectors);
        Overwrite(colors, other.colors);
    }

    private static void Overwrite<T>(Dictionary<string, T> into, Dictionary<string, T> from)
    {
        // Copying a table onto itself must stop here, since Clear would empty the source before it
        // is read.
        if (ReferenceEquals(into, from))
        {
            return;
        }

        // Clearing first makes this a replacement, not a merge: names the other lacks disappear.
        into.Clear();
        foreach (var (key, value) in from)
        {
            into[key] = value;
        }
    }
}
