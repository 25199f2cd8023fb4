using Trio.Platform.Loop;
using Trio.Platform.Mathematics;
using Trio.Platform.Objects;

namespace Trio.Platform.Rendering3D;

/// <summary>Shows a model with its materials at the object's transform (drawn while enabled on an active object).</summary>
public sealed class MeshRenderer : Component
{
    /// <summary>The model; in content files a resource path ("Models/Apple").</summary>
    public Model? model;

    public List<Material> materials = new();

    /// <summary>Whether the item drops a soft shadow on what lies below it.</summary>
    public bool castShadows = true;

    [NonSerialized]
    private MaterialPropertyBlock? propertyBlock;

    /// <summary>The enabled renderers of the running engine (what the backend draws).</summary>
    public static IReadOnlyList<MeshRenderer> enabledRenderers => EnabledSet<MeshRenderer>.Items;

    /// <summary>The first material (one is made when there is none).</summary>
    public Material material
    {
        get
        {
            if (materials.Count == 0)
            {
                materials.Add(new Material());
            }

            return materials[0];
        }

        set
        {
            if (materials.Count == 0)
            {
                materials.Add(value);
            }
            else
            {
                materials[0] = value;
            }
        }
    }

    public Material sharedMaterial
    {
        get => material;
        set => material = value;
    }

    /// <summary>The world-space box around the model as placed now.</summary>
    public Bounds bounds => model is null ? new Bounds(transform.position, default) : model.bounds.Transform(transform.localToWorldMatrix);

    public bool HasPropertyBlock() => propertyBlock is { isEmpty: false };

    public void SetPropertyBlock(MaterialPropertyBlock? block)
    {
        if (block is null || block.isEmpty)
        {
            propertyBlock = null;
            return;
        }

        propertyBlock ??= new MaterialPropertyBlock();
        propertyBlock.CopyFrom(block);
    }

    public void GetPropertyBlock(MaterialPropertyBlock block)
    {
        if (propertyBlock is null)
        {
            block.Clear();
        }
        else
        {
            block.CopyFrom(propertyBlock);
        }
    }

    /// <summary>A float as drawn: the property block's value, else the first material's, else 0.</summary>
    public float GetDrawnFloat(string name)
    {
        if (propertyBlock is not null && propertyBlock.TryGetFloat(name, out var v))
        {
            return v;
        }

        return materials.Count > 0 ? materials[0].GetFloat(name) : 0f;
    }

    /// <summary>The tint as drawn: the property block's "_Color", else the first material's colour.</summary>
    public Color GetDrawnColor()
    {
        if (propertyBlock is not null && propertyBlock.TryGetColor(Material.ColorName, out var c))
        {
            return c;
        }

        return materials.Count > 0 ? materials[0].color : Color.white;
    }

    protected override void OnEnable() => EnabledSet<MeshRenderer>.Add(this);

    protected override void OnDisable() => EnabledSet<MeshRenderer>.Remove(this);
}
