using System.Globalization;
using Trio.Game.Bridge.Ads;
using Trio.Game.Shell.Audio;

namespace Trio.Game.Shell.Panels;

/// <summary>The notice of a reward: its picture and amount or name, and a button that collects it.</summary>
public sealed class TipsPanel : BasePanel
{
    public const int SecondPictureType = 2;

    public Image? image;
    public Trio.Platform.UI.Text? countText;
    public Button? getBtn;
    public List<Sprite> sprites = new();

    [NonSerialized]
    public Action? GetAction;

    public override void ShowPanel()
    {
        base.ShowPanel();
        AdShow.AdCom();
    }

    public override void Init() => getBtn?.onClick.AddListener(OnGet);

    /// <summary>A reward of <paramref name="count"/> of the kind <paramref name="type"/>; <paramref name="cellBack"/> runs when it is collected.</summary>
    public void UpdateContext(int type, int count, Action? cellBack)
    {
        SetText(count.ToString(CultureInfo.InvariantCulture));
        GetImg(type);
        GetAction = cellBack;
    }

    public void UpdateContext(string name, Sprite? icon)
    {
        SetText(name);
        if (image != null)
        {
            image.sprite = icon;
        }
    }

    public void UpdateContext(string name, Sprite? icon, Action? cellBack)
    {
        UpdateContext(name, icon);
        GetAction = cellBack;
    }

    /// <summary>Type 2 shows the second picture, any other type the first, at the picture's own size.</summary>
    public void GetImg(int type)
    {
        var index = type == SecondPictureType ? 1 : 0;
        if (image == null || index >= sprites.Count)
        {
            Debug.LogError("[TipsPanel]: no picture " + (index + 1) + " in the layout's list; the reward shows without one");
            return;
        }

        image.sprite = sprites[index];
        image.SetNativeSize();
    }

    private void SetText(string text)
    {
        if (countText != null)
        {
            countText.text = text;
        }
    }

    private void OnGet()
    {
        var action = GetAction;
        GetAction = null;
        action?.Invoke();
        UIManager.Instance.HidePanel<TipsPanel>();
        BKMusic.Instance?.PlaySound(MsgPanel.ButtonSound);
    }
}
