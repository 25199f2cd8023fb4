using Trio.Game.Bridge.Ads;
using Trio.Game.Bridge.Commands;
using Trio.Game.Shell.Audio;

namespace Trio.Game.Shell.Panels;

/// <summary>
/// A rewarded grant: its video button asks the host for a video with the grant's reason and
/// grants only when the host reports it watched; a refused video shows the failure alert and
/// the panel stays for another try. The close button hides it.
/// </summary>
public abstract class GrantPanel<TSelf> : OfferPanel
    where TSelf : GrantPanel<TSelf>
{
    public Button? noBtn;
    public Button? freeBtn;

    /// <summary>The reason sent with the video request.</summary>
    protected abstract string VideoReason { get; }

    public override void Init()
    {
        PanelButtons.Bind(noBtn, () => UIManager.Instance.HidePanel<TSelf>());
        PanelButtons.Bind(freeBtn, RequestVideo);
    }

    /// <summary>Sends the video request; the answer grants or alerts.</summary>
    public void RequestVideo() => ClientIdeSystem.Control(ClientIde.Video, VideoReason, true, watched =>
    {
        if (watched)
        {
            Grant();
        }
        else
        {
            Refused();
        }
    });

    /// <summary>The reward of a watched video, then the panel hides and the success alert shows.</summary>
    protected abstract void Grant();

    /// <summary>The failure alert of a refused video.</summary>
    protected abstract void Refused();
}
