namespace Trio.Game.Framework.Tween;

/// <summary>Where an ended tween goes back to.</summary>
internal interface ITweenPool
{
    void Return(TweenCase tween);
}
