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
            // The top edge comes down by the inset (a positive offset would grow the frame past the screen's top).
            hight = safeSize;
            formTransForm.offsetMax = new Vector2(0, -safeSize);
            formTransForm.offsetMin = Vector2.Zero;
        }
        else
        {
            width = safeSize;
            formTransForm.offsetMax = new Vector2(-safeSize, 0);
            formTransForm.offsetMin = new Vector2(safeSize, 0);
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
