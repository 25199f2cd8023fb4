using Trio.Platform.Rendering3D;

namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>A float in a renderer's property block, starting from the value the given block holds.</summary>
public sealed class TweenCasePropertyBlockFloat : TweenCasePropertyBlockValue<float>
{
    public int floatID { get; private set; }

    /// <summary>Chooses the property and the block; set before the tween is aimed at its renderer.</summary>
    internal TweenCasePropertyBlockFloat For(int id, MaterialPropertyBlock propertyBlock)
    {
        floatID = id;
        block = propertyBlock;
        return this;
    }

    protected override float Read(MeshRenderer target) => block!.GetFloat(floatID);

    protected override void Write(MaterialPropertyBlock propertyBlock, float value) => propertyBlock.SetFloat(floatID, value);
}
