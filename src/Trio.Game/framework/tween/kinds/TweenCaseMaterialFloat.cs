using Trio.Platform.Rendering3D;

namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>A float property of a material; materials are shared assets, so it runs whatever objects come and go.</summary>
public sealed class TweenCaseMaterialFloat(Material material, int floatID, float resultValue)
    : TweenCaseValue<Material, float>(material, material.GetFloat(floatID), resultValue)
{
    public override bool Validate() => true;

    protected override void Apply(float value) => tweenObject.SetFloat(floatID, value);
}
