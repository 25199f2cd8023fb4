using System.Numerics;
using Trio.Platform.Objects;

namespace Trio.Platform.UI;

/// <summary>Clips everything below it to its rectangle (drawing and pointer hits), as a scroll view's viewport does.</summary>
public sealed class RectMask2D : Component
{
}
