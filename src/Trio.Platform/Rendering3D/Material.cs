using Trio.Platform.Mathematics;

namespace Trio.Platform.Rendering3D;

/// <summary>
/// How a mesh is drawn: a base colour (multiplied with the model's vertex colours) and named
/// parameters the lit shader reads. "_OverlayStrength" greys the item: 0 full colour, 0.9
/// almost grey. A plain record, so every copy of an item owns its own materials.
/// </summary>
[Serializable]
public sealed class Material : MaterialProperties
{
    public const string OverlayStrength = "_OverlayStrength";
    public const string ColorName = "_Color";

    public string name = "";
    public Color color = Color.white;

    public Material()
    {
    }

    public Material(Material source)
    {
        name = source.name;
        color = source.color;
        CopyPropertiesFrom(source);
    }

    /// <summary>"_Color" is the base colour itself.</summary>
    public override void SetColor(string name, Color value)
    {
        if (name == ColorName)
        {
            color = value;
            return;
        }

        base.SetColor(name, value);
    }

    public override Color GetColor(string name) => name == ColorName ? color : base.GetColor(name);

    public override bool TryGetColor(string name, out Color value)
    {
        if (name == ColorName)
        {
            value = color;
            return true;
        }

        return base.TryGetColor(name, out value);
    }

    public override bool HasProperty(string name) => name == ColorName || base.HasProperty(name);
}
