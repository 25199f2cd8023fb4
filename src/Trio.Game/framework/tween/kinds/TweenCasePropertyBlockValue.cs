using Trio.Platform.Rendering3D;

namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>
/// A value in a renderer's property block, so one object changes without touching its shared
/// material. Each step reads the renderer's block into the given one, so other properties set
/// meanwhile survive, sets the value and writes the block back.
/// </summary>
public abstract class TweenCasePropertyBlockValue<TValue> : TweenCaseComponentValue<MeshRenderer, TValue>
{
    private protected MaterialPropertyBlock? block;

    protected override void Apply(TValue value)
    {
        tweenObject.GetPropertyBlock(block!);
        Write(block!, value);
        tweenObject.SetPropertyBlock(block!);
    }

    protected override void ClearTargets()
    {
        base.ClearTargets();
        block = null;
    }

    protected abstract void Write(MaterialPropertyBlock block, TValue value);
}
