/*
 * Keeps one screen-wide tap catcher behind static methods, so callers need no reference to it. The
 * zone that woke last is the instance; Open activates it and reports true to onZoneClick, while a
 * tap or Close deactivates it and reports false. Without an instance the static calls do nothing
 * and IsOpened is false.
 */
namespace Trio.Game.Framework.Widgets;

/// <summary>A full-screen catcher that closes whatever opened it when tapped.</summary>
public sealed class ClickZone : Component, IPointerClickHandler
{
    public delegate void ClickCallback(bool opened);

    [NonSerialized]
    public ClickCallback? onZoneClick;

    [NonSerialized]
    public bool isOpened;

    private static ClickZone? instance;

    public static ClickZone? Instance => instance != null ? instance : null;

    public static ClickCallback? OnZoneClick
    {
        get => Instance?.onZoneClick;
        set
        {
            if (Instance is { } zone)
            {
                zone.onZoneClick = value;
            }
        }
    }

    public static bool IsOpened => Instance?.isOpened ?? false;

    public static void Open()
    {
        if (Instance is not { } zone)
        {
            return;
        }

        if (zone.isOpened)
        {
            zone.onZoneClick?.Invoke(false);
            return;
        }

        zone.gameObject.SetActive(true);
        zone.onZoneClick?.Invoke(true);
        // Set after the callback returns, so during the opening callback IsOpened still reads
        // false.
        zone.isOpened = true;
    }

    public static void Close()
    {
        if (Instance is not { isOpened: true } zone)
        {
            return;
        }

        zone.gameObject.SetActive(false);
        zone.onZoneClick?.Invoke(false);
        // Cleared last, so during the closing callback IsOpened still reads true.
        zone.isOpened = false;
    }

    public void OnPointerClick(PointerEventData eventData) => Close();

    protected override void Awake()
    {
        instance = this;
        gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        // A newer zone may have replaced this one, and its registration must survive this object's
        // destruction.
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }
}
