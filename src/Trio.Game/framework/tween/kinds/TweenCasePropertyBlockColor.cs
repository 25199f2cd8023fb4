using Trio.Platform.Rendering3D;

namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>A colour in a renderer's property block, starting from the value the given block holds.</summary>
public sealed class TweenCasePropertyBlockColor : TweenCasePropertyBlockValue<Color>
{
    public int colorID { get; private set; }

    /// <summary>Chooses the property and the block; set before the tween is aimed at its renderer.</summary>
    internal TweenCasePropertyBlockColor For(int id, MaterialPropertyBlock propertyBlock)
    {
        colorID = id;
        block = propertyBlock;
        return this;
    }

    protected override Color Read(MeshRenderer target) => block!.GetColor(colorID);

    protected override void Write(MaterialPropertyBlock propertyBlock, Color value) => propertyBlock.SetColor(colorID, value);
}
