using System.Numerics;
using Trio.Platform.Mathematics;
using Trio.Platform.Objects;

namespace Trio.Platform.UI;

/// <summary>The tints of a selectable's target graphic in each state, multiplied onto its colour.</summary>
[Serializable]
public sealed class ColorBlock
{
    public Color normalColor = Color.white;
    public Color highlightedColor = new(0.96f, 0.96f, 0.96f, 1f);
    public Color pressedColor = new(0.78f, 0.78f, 0.78f, 1f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);
    public float colorMultiplier = 1f;
}
