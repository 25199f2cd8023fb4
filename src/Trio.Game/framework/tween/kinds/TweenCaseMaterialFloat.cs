using Trio.Platform.Rendering3D;

namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>A float property of a material; materials are shared assets, so it runs whatever objects come and go.</summary>
public sealed class TweenCaseMaterialFloat : TweenCaseValue<Material, float>
{
    public int floatID { get; private set; }

    public override bool Validate() => true;

    /// <summary>Chooses the property; set before the tween is aimed at its material.</summary>
    internal TweenCaseMaterialFloat For(int id)
    {
        floatID = id;
        return this;
    }

    protected override float Read(Material target) => target.GetFloat(floatID);

    protected override void Apply(float value) => tweenObject.SetFloat(floatID, value);
}
