/*
 * Wires two buttons in Awake, then asks for the channel configuration in Start; the answer passes
 * through Apply, which shows or hides each part and fills in the mail line.
 */
using Trio.Game.Bridge.Commands;
using Trio.Game.Bridge.Receiver;
using Trio.Platform.UI;

namespace Trio.Game.Bridge.Ads;

/// <summary>The privacy, more-games and logout buttons and the contact mail, each where the channel allows it.</summary>
public sealed class AdShowView : Component
{
    public Button? policyButton;
    public Button? moreButton;
    public Button? resButton;
    public Text? emailText;

    public void OnClickPolicyButton() => AdShow.AdYscl();

    public void OnClickMoreButton() => AdShow.AdMore();

    /// <summary>Shows the entries the channel allows.</summary>
    public void Apply(ChannelObj channel)
    {
        SetShown(policyButton, channel.ysclBtn);
        SetShown(moreButton, channel.moreGames);
        SetShown(resButton, channel.showLogout);
        SetShown(emailText, channel.showMail);
        if (emailText != null)
        {
            // Written even while the line is hidden; the label keeps the language current when the
            // answer came.
            emailText.text = AdShow.AdFanYi("客服邮箱:", "Email:") + channel.mail;
        }
    }

    protected override void Awake()
    {
        policyButton?.onClick.AddListener(OnClickPolicyButton);
        moreButton?.onClick.AddListener(OnClickMoreButton);
    }

    protected override void Start() => ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj channel) =>
    {
        // The answer can arrive after this component is destroyed, when touching its parts would
        // fail.
        if (this != null)
        {
            Apply(channel);
        }
    });

    /// <summary>
    /// An unassigned part is skipped, so a scene may leave out any of the four.
    /// </summary>
    private static void SetShown(Component? part, bool shown)
    {
        if (part != null)
        {
            part.gameObject.SetActive(shown);
        }
    }
}
