using Trio.Platform.Rendering3D;

namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>A colour property of a material; materials are shared assets, so it runs whatever objects come and go.</summary>
public sealed class TweenCaseMaterialColor : TweenCaseValue<Material, Color>
{
    public int colorID { get; private set; }

    public override bool Validate() => true;

    /// <summary>Chooses the property; set before the tween is aimed at its material.</summary>
    internal TweenCaseMaterialColor For(int id)
    {
        colorID = id;
        return this;
    }

    protected override Color Read(Material target) => target.GetColor(colorID);

    protected override void Apply(Color value) => tweenObject.SetColor(colorID, value);
}
