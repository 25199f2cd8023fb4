using Trio.Platform.Rendering3D;

namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>A colour in a renderer's property block, starting from the value the given block holds.</summary>
public sealed class TweenCasePropertyBlockColor(MeshRenderer renderer, int colorID, MaterialPropertyBlock block, Color resultValue)
    : TweenCasePropertyBlockValue<Color>(renderer, block, block.GetColor(colorID), resultValue)
{
    protected override void Write(MaterialPropertyBlock block, Color value) => block.SetColor(colorID, value);
}
