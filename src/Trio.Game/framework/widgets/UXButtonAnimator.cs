namespace Trio.Game.Framework.Widgets;

/// <summary>The same button as <see cref="UXButton"/>, kept as its own kind for layouts that name it.</summary>
public sealed class UXButtonAnimator : UXButton
{
}
