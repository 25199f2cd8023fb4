using Trio.Platform.Rendering3D;

namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>A colour property of a material; materials are shared assets, so it runs whatever objects come and go.</summary>
public sealed class TweenCaseMaterialColor(Material material, int colorID, Color resultValue)
    : TweenCaseValue<Material, Color>(material, material.GetColor(colorID), resultValue)
{
    public override bool Validate() => true;

    protected override void Apply(Color value) => tweenObject.SetColor(colorID, value);
}
