/*
 * Turns the display's safe area from pixels into anchor fractions and gives every panel the same
 * pair. Awake reads the screen, Anchors does the arithmetic without touching any state, and a null
 * result leaves the panels as they were.
 */
namespace Trio.Game.Framework.Widgets;

/// <summary>Fits its panels into the display's safe area once, when it is created.</summary>
public sealed class SafeArea : Component
{
    public RectTransform?[] panels = Array.Empty<RectTransform?>();
    public bool ConformX = true;
    public bool ConformY = true;

    [NonSerialized]
    public Rect LastSafeArea;

    [NonSerialized]
    public (int Width, int Height) LastScreenSize;

    /// <summary>The anchors that fit a safe area into a screen, or null when they fall outside it.</summary>
    public static (Vector2 Min, Vector2 Max)? Anchors(Rect area, int width, int height, bool conformX, bool conformY)
    {
        // An axis that need not conform is widened to the full screen, so its anchors come out as
        // 0 and 1.
        if (!conformX)
        {
            area = new Rect(0, area.y, width, area.height);
        }

        if (!conformY)
        {
            area = new Rect(area.x, 0, area.width, height);
        }

        // Rules out a division by zero while the screen has no size.
        if (width < 1 || height < 1)
        {
            return null;
        }

        // On a 1000 by 2000 screen, an area at y 100 with height 1800 and full width gives min (0,
        // 0.05) and max (1, 0.95).
        var min = new Vector2(area.x / width, area.y / height);
        var max = new Vector2((area.x + area.width) / width, (area.y + area.height) / height);
        return min.X >= 0 && min.Y >= 0 && max.X >= 0 && max.Y >= 0 ? (min, max) : null;
    }

    protected override void Awake()
    {
        var area = Screen.safeArea;
        if (area == LastSafeArea && Screen.width == LastScreenSize.Width && Screen.height == LastScreenSize.Height)
        {
            return;
        }

        LastScreenSize = (Screen.width, Screen.height);
        LastSafeArea = area;
        if (Anchors(area, Screen.width, Screen.height, ConformX, ConformY) is not { } anchors)
        {
            return;
        }

        foreach (var panel in panels)
        {
            // Empty slots in the array are allowed and passed over.
            if (panel != null)
            {
                panel.anchorMin = anchors.Min;
                panel.anchorMax = anchors.Max;
            }
        }
    }
}
