using System.Numerics;
using Trio.Platform.Objects;

namespace Trio.Platform.UI;

/// <summary>
/// The root of a UI tree drawn over the 3D scene. A root canvas fills the screen: its
/// rectangle is the screen divided by the scale factor (from its <see cref="CanvasScaler"/>),
/// so its children are laid out in reference units while world space stays screen pixels.
/// Root canvases draw in <see cref="sortingOrder"/> (higher on top; ties in hierarchy order).
/// A disabled canvas shows nothing and receives nothing.
/// </summary>
public sealed class Canvas : Component
{
    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;
    public int sortingOrder;

    /// <summary>A nested canvas with this set draws with its own sorting order instead of inside its parent.</summary>
    public bool overrideSorting;

    [SerializeField]
    private float scaleFactorValue = 1f;

    /// <summary>Screen pixels per canvas unit (set by the scaler each frame on a root canvas).</summary>
    public float scaleFactor
    {
        get => scaleFactorValue;
        set => scaleFactorValue = value > 0f ? value : 1f;
    }

    /// <summary>True when no enabled canvas above this one takes it into its own drawing.</summary>
    public bool isRootCanvas => ParentCanvas() is null || overrideSorting;

    /// <summary>The root canvas this one is drawn within (itself when it is a root).</summary>
    public Canvas rootCanvas
    {
        get
        {
            var c = this;
            while (!c.isRootCanvas && c.ParentCanvas() is { } p)
            {
                c = p;
            }

            return c;
        }
    }

    public RectTransform? rectTransform => transform as RectTransform;

    protected override void Awake()
    {
        UiGeometry.EnsureRectTransform(gameObject);
        UiSystem.EnsureInstalled();
    }

    protected override void OnEnable() => UiSystem.Register(this);

    private Canvas? ParentCanvas()
    {
        for (var t = transform.parent; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<Canvas>();
            if (c is not null)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>Fits a root canvas to the screen: centred, unrotated, scaled by the factor.</summary>
    internal void FitToScreen(int screenWidth, int screenHeight)
    {
        if (transform is not RectTransform rt)
        {
            return;
        }

        var scaler = gameObject.GetComponent<CanvasScaler>();
        if (scaler is not null && scaler.enabled)
        {
            scaleFactor = scaler.ComputeScaleFactor(screenWidth, screenHeight);
        }

        var s = scaleFactor;
        var size = new Vector2(screenWidth / s, screenHeight / s);
        var center = new Vector3(screenWidth * 0.5f, screenHeight * 0.5f, 0f);
        var parentScale = rt.parent?.lossyScale ?? Vector3.One;
        var localScale = new Vector3(s / NonZero(parentScale.X), s / NonZero(parentScale.Y), 1f);
        if (rt.anchorMin != rt.anchorMax || rt.pivot != new Vector2(0.5f, 0.5f))
        {
            rt.Set(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), rt.anchoredPosition, size);
        }

        if (rt.sizeDelta != size)
        {
            rt.sizeDelta = size;
        }

        if (rt.localScale != localScale)
        {
            rt.localScale = localScale;
        }

        if (rt.rotation != Quaternion.Identity)
        {
            rt.rotation = Quaternion.Identity;
        }

        if (Vector3.DistanceSquared(rt.position, center) > 1e-6f)
        {
            rt.position = center;
        }
    }

    private static float NonZero(float v) => MathF.Abs(v) < 1e-6f ? 1f : v;
}
