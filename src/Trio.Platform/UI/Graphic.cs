using System.Numerics;
using Trio.Platform.Mathematics;
using Trio.Platform.Objects;

namespace Trio.Platform.UI;

/// <summary>Something a canvas draws (an image or a text): a colour, a rectangle, and whether it takes pointer hits.</summary>
public abstract class Graphic : Component
{
    public Color color = Color.white;
    public bool raycastTarget = true;

    /// <summary>The tint a selectable puts on its target graphic (normal, pressed, disabled).</summary>
    internal Color selectableTint = Color.white;

    public RectTransform? rectTransform => transform as RectTransform;

    /// <summary>The colour the backend draws: the authored colour times a button's tint.</summary>
    public Color drawColor => color * selectableTint;

    public Canvas? canvas => GetComponentInParent<Canvas>();

    protected override void Awake()
    {
        UiGeometry.EnsureRectTransform(gameObject);
        UiSystem.EnsureInstalled();
    }

    /// <summary>Whether the screen point (pixels, origin bottom-left) lies inside this graphic's rectangle.</summary>
    public virtual bool Raycast(Vector2 screenPoint) => UiGeometry.Contains(rectTransform, screenPoint);

    /// <summary>The size this graphic would like (a sprite's pixels, a text's measured lines).</summary>
    public virtual Vector2 preferredSize => Vector2.Zero;
}
