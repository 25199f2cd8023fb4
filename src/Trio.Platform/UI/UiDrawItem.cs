using System.Numerics;
using Trio.Platform.Mathematics;
using Trio.Platform.Objects;

namespace Trio.Platform.UI;

/// <summary>
/// One graphic in drawing order, with what its ancestors add: the multiplied group alpha,
/// the clip rectangle of the masks above it (screen pixels), and whether it may take hits.
/// </summary>
public readonly record struct UiDrawItem(Graphic Graphic, float Alpha, Rect? Clip, bool Raycastable, Canvas Canvas);
