using Trio.Platform.Rendering3D;

namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>A float in a renderer's property block, starting from the value the given block holds.</summary>
public sealed class TweenCasePropertyBlockFloat(MeshRenderer renderer, int floatID, MaterialPropertyBlock block, float resultValue)
    : TweenCasePropertyBlockValue<float>(renderer, block, block.GetFloat(floatID), resultValue)
{
    protected override void Write(MaterialPropertyBlock block, float value) => block.SetFloat(floatID, value);
}
