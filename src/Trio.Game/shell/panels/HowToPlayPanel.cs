using Trio.Game.Bridge.Ads;
using Trio.Game.Shell.Audio;

namespace Trio.Game.Shell.Panels;

/// <summary>
/// A short "how to play" over the first level: three cards (tap a free item, three alike
/// vanish, the help items), stepped through with the next button or skipped with the close
/// button. It opens by itself once per player; the settings panel can open it again.
/// </summary>
public sealed class HowToPlayPanel : BasePanel
{
    /// <summary>Set once the cards have been shown, so they never open by themselves again.</summary>
    public const string SeenKey = "HowToPlaySeen";

    private static readonly (string TitleZh, string TitleEn, string LineZh, string LineEn)[] Cards =
    [
        ("点击没被压住的物品", "Tap a free item",
            "亮色的物品可以点击，它会飞进下方的槽位；灰色的物品被压住了，先拿走上面的。",
            "Bright items are free: tap one and it flies into the bar. Grey ones are covered: take what lies on them first."),
        ("三个相同就消除", "Three alike vanish",
            "槽位里凑齐三个相同的物品就会消除，还可能得到金币。七个槽位都满了就失败。",
            "Three of a kind in the bar vanish and may pay coins. When all seven slots fill up, the level is lost."),
        ("道具来帮忙", "Help items",
            "撤回：放回上一个物品。提示：自动凑齐三个。洗牌：打乱棋盘上的物品。",
            "Undo puts the last item back, Tip completes a trio for you, Shuffle mixes the board."),
    ];

    public Image? picture;
    public GameObject? helpIcons;
    public Trio.Platform.UI.Text? title;
    public Trio.Platform.UI.Text? line;
    public Trio.Platform.UI.Text? page;
    public Trio.Platform.UI.Text? nextText;
    public Button? nextBtn;
    public Button? closeBtn;
    public List<Sprite> pictures = new();

    /// <summary>The card on show, from 0.</summary>
    public int Card { get; private set; }

    /// <summary>Whether the cards should open by themselves on this level (counted from 1).</summary>
    public static bool ShouldOpenOn(int level) => level == 1 && Prefs.GetInt(SeenKey) == 0;

    public override void Init()
    {
        nextBtn?.onClick.AddListener(Next);
        closeBtn?.onClick.AddListener(Close);
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        Prefs.SetInt(SeenKey, 1);
        ShowCard(0);
    }

    /// <summary>The next card, or the end after the last.</summary>
    public void Next()
    {
        BKMusic.Instance?.PlaySound(MsgPanel.ButtonSound);
        if (Card + 1 >= Cards.Length)
        {
            UIManager.Instance.HidePanel<HowToPlayPanel>();
            return;
        }

        ShowCard(Card + 1);
    }

    private void Close()
    {
        BKMusic.Instance?.PlaySound(MsgPanel.ButtonSound);
        UIManager.Instance.HidePanel<HowToPlayPanel>();
    }

    private void ShowCard(int card)
    {
        Card = card;
        var (titleZh, titleEn, lineZh, lineEn) = Cards[card];
        SetText(title, AdShow.AdFanYi(titleZh, titleEn));
        SetText(line, AdShow.AdFanYi(lineZh, lineEn));
        SetText(page, $"{card + 1} / {Cards.Length}");
        SetText(nextText, card + 1 < Cards.Length ? AdShow.AdFanYi("下一步", "Next") : AdShow.AdFanYi("开始吧", "Let's play"));

        // The first two cards have a picture; the last shows the three help buttons themselves.
        var hasPicture = card < pictures.Count;
        if (picture != null)
        {
            picture.gameObject.SetActive(hasPicture);
            if (hasPicture)
            {
                picture.sprite = pictures[card];
            }
        }

        helpIcons?.SetActive(!hasPicture);
    }

    private static void SetText(Trio.Platform.UI.Text? text, string value)
    {
        if (text != null)
        {
            text.text = value;
        }
    }
}
