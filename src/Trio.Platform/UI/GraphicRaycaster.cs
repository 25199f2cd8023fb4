using System.Numerics;
using Trio.Platform.Objects;

namespace Trio.Platform.UI;

/// <summary>
/// The input switch of a canvas: while it is missing or disabled the canvas's graphics
/// receive no pointer events and a press falls through to what lies below.
/// </summary>
public sealed class GraphicRaycaster : Component
{
}
