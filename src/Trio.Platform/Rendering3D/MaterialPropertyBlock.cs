namespace Trio.Platform.Rendering3D;

/// <summary>Per-renderer parameter overrides, applied over the renderer's materials when drawn.</summary>
[Serializable]
public sealed class MaterialPropertyBlock : MaterialProperties
{
    public bool isEmpty => floats.Count == 0 && vectors.Count == 0 && colors.Count == 0;

    public void Clear()
    {
        floats.Clear();
        vectors.Clear();
        colors.Clear();
    }

    internal void CopyFrom(MaterialPropertyBlock other) => CopyPropertiesFrom(other);
}
