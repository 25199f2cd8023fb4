using System.Numerics;

namespace Trio.Platform.UI;

/// <summary>
/// A four-cornered piece of an image in the graphic's local space, corners bottom-left,
/// top-left, top-right, bottom-right; texture coordinates from the texture's bottom-left
/// (0..1). A triangle repeats its last corner.
/// </summary>
public readonly record struct UiQuad(Vector2 P0, Vector2 P1, Vector2 P2, Vector2 P3, Vector2 T0, Vector2 T1, Vector2 T2, Vector2 T3);
