using Trio.Game.Bridge.Ads;
using Trio.Game.Bridge.Commands;
using Trio.Game.Bridge.Receiver;
using Trio.Game.Shell.Audio;
using Trio.Game.Shell.State;
using UiText = Trio.Platform.UI.Text;

namespace Trio.Game.Shell.Panels;

/// <summary>
/// Music and sound on or off (kept in the player state store; each launch starts with both
/// on), the way out, and what the channel allows: logout, the support mail, and on the oppo
/// channels no audio switches at all.
/// </summary>
public sealed class SettingPanel : OfferPanel
{
    public Button? closeBtn;
    public Button? musicOpenBtn;
    public Button? musicCloseBtn;
    public Button? soundOpenBtn;
    public Button? soundCloseBtn;
    public Button? exitBtn;
    public Button? logoutBtn;

    /// <summary>Opens the first level's how-to-play cards again.</summary>
    public Button? howToPlayBtn;
    public UiText? email;

    /// <summary>A switch whose setting is the current one shows in full colour; the other is dimmed.</summary>
    public Color chosenColor = Color.white;
    public Color otherColor = new(1f, 1f, 1f, 0.35f);

    public override void Init()
    {
        ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj channel) =>
        {
            if (IsAlive)
            {
                ApplyChannel(channel);
            }
        });
        PanelButtons.Bind(closeBtn, () => UIManager.Instance.HidePanel<SettingPanel>());
        PanelButtons.Bind(exitBtn, () => UIManager.Instance.ShowPanel<ExitPanel>());
        PanelButtons.Bind(logoutBtn, () => UIManager.Instance.ShowPanel<LogoutPanel>());
        PanelButtons.Bind(howToPlayBtn, () => UIManager.Instance.ShowPanel<HowToPlayPanel>());
        PanelButtons.Bind(musicOpenBtn, () => SetMusic(true));
        PanelButtons.Bind(musicCloseBtn, () => SetMusic(false));
        PanelButtons.Bind(soundOpenBtn, () => SetSound(true));
        PanelButtons.Bind(soundCloseBtn, () => SetSound(false));
        ShowSwitches();
    }

    public void ApplyChannel(ChannelObj channel)
    {
        logoutBtn?.gameObject.SetActive(channel.showLogout);
        if (email is not null)
        {
            email.gameObject.SetActive(channel.showMail);
            email.text = AdShow.AdFanYi("客服邮箱:", "Email:") + channel.mail;
        }

        if (channel.initChannel is Channel.oppo or Channel.oppo_rpk or Channel.oppo_o_rpk)
        {
            foreach (var button in new[] { musicOpenBtn, musicCloseBtn, soundOpenBtn, soundCloseBtn })
            {
                button?.gameObject.SetActive(false);
            }
        }
    }

    public static void SetMusic(bool on)
    {
        if (BKMusic.Instance is { } music)
        {
            music.SetMusicVolume(on ? 1f : 0f);
        }
        else
        {
            BrawnManager.Instance.MusicValue = on ? 1f : 0f;
        }

        UIManager.Instance.GetPanel<SettingPanel>()?.ShowSwitches();
    }

    public static void SetSound(bool on)
    {
        BrawnManager.Instance.SoundValue = on ? 1f : 0f;
        UIManager.Instance.GetPanel<SettingPanel>()?.ShowSwitches();
    }

    /// <summary>Each pair shows which of its two settings holds now.</summary>
    public void ShowSwitches()
    {
        var store = BrawnManager.Instance;
        Tint(musicOpenBtn, musicCloseBtn, store.MusicValue > 0f);
        Tint(soundOpenBtn, soundCloseBtn, store.SoundValue > 0f);
    }

    private void Tint(Button? onButton, Button? offButton, bool on)
    {
        if (onButton?.GetComponent<Image>() is { } onImage)
        {
            onImage.color = on ? chosenColor : otherColor;
        }

        if (offButton?.GetComponent<Image>() is { } offImage)
        {
            offImage.color = on ? otherColor : chosenColor;
        }
    }
}
