using Trio.Game.Bridge.Commands;
using Trio.Game.Bridge.Receiver;

namespace Trio.Game.Bridge.Ads;

/// <summary>Insets a frame by the channel's safe-area size: at the top in portrait, at both sides in landscape.</summary>
public sealed class AdaptScreen : Component
{
    public RectTransform? formTransForm;
    public bool IsPortrait;
    public int hight;
    public int width;

    /// <summary>Applies an inset of <paramref name="safeSize"/> to the frame.</summary>
    public void Apply(int safeSize)
    {
        if (formTransForm == null)
        {
            return;
        }

        if (IsPortrait)
        {
            hight = safeSize;
        }
        else
        {
            width = safeSize;
        }

        Inset(formTransForm, IsPortrait, safeSize);
    }

    /// <summary>Insets <paramref name="frame"/> by <paramref name="safeSize"/>: its top edge in portrait, both sides in landscape.</summary>
    public static void Inset(RectTransform frame, bool portrait, int safeSize)
    {
        if (portrait)
        {
            // The top edge comes down by the inset (a positive offset would grow the frame past the screen's top).
            frame.offsetMax = new Vector2(0, -safeSize);
            frame.offsetMin = Vector2.Zero;
        }
        else
        {
            frame.offsetMax = new Vector2(-safeSize, 0);
            frame.offsetMin = new Vector2(safeSize, 0);
        }
    }

    protected override void Start() => ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj channel) =>
    {
        if (this != null)
        {
            Apply(channel.safeSize);
        }
    });
}
