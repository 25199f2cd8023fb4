using System.Globalization;
using Trio.Game.Bridge.Ads;
using Trio.Game.Bridge.Commands;

namespace Trio.Game.Shell.Panels;

/// <summary>
/// Nine covered boxes, box i holding prize i; each opens once for good. A player's first two
/// openings are free (counted across panels and runs), later ones need a watched video.
/// </summary>
public sealed class GirdPanel : BasePanel
{
    public const string BoxKey = "GirdBox";

    /// <summary>The free draws a player has made, kept so that closing and opening the panel gives none back.</summary>
    public const string FreeDrawsKey = "GirdFreeDraws";

    public Button? closeBtn;
    public Button? openBtn;
    public Button? freeBtn;
    public List<GirdItem> Items = new();
    public List<GirdImg> imgs = new();
    public List<Sprite> sprites = new();
    public List<int> dwIds = new();
    public int drawCount;
    public int drawLimitCount = 2;

    public static string Key(int id) => BoxKey + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>Ids 1 to 7 alternate brawns, coins, brawns ...; every other id shows coins.</summary>
    public static int GetDrawType(int id) => id is >= 1 and <= 7 ? (id % 2 == 1 ? GirdImg.BrawnPicture : GirdImg.CoinPicture) : GirdImg.CoinPicture;

    public override void Init()
    {
        dwIds = Enumerable.Range(0, Prizes.Count).ToList();
        drawCount = Prefs.GetInt(FreeDrawsKey);
        foreach (var item in Items)
        {
            item.state = Prefs.GetInt(Key(item.id));
            item.InitItem();
            if (item.state == 1)
            {
                dwIds.Remove(item.id);
            }
        }

        foreach (var img in imgs)
        {
            img.type = GetDrawType(img.id);
            img.state = Prefs.GetInt(Key(img.id));
            img.InitItem(GetImg(img.type), Prizes.Of(img.id).Amount);
        }

        openBtn?.gameObject.SetActive(false);
        PanelButtons.Bind(closeBtn, () => UIManager.Instance.HidePanel<GirdPanel>());
        PanelButtons.Bind(freeBtn, DrawBox);
        PanelButtons.Bind(openBtn, AdDrawBox);
        if (dwIds.Count <= Prizes.Count - 2 || drawCount >= drawLimitCount)
        {
            OfferVideoOnly();
        }
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        AdShow.AdInGame();
    }

    /// <summary>A free draw while the player has any left.</summary>
    public void DrawBox()
    {
        if (dwIds.Count == 0)
        {
            AdShow.AdAlert("恭喜已领取完全部九宫格奖励!", "Congratulations on receiving all the Nine Palaces rewards!");
            return;
        }

        if (drawCount < drawLimitCount)
        {
            drawCount++;
            Prefs.SetInt(FreeDrawsKey, drawCount);
            OpenRandom();
        }

        if (drawCount >= drawLimitCount)
        {
            OfferVideoOnly();
        }
    }

    /// <summary>A draw for a watched video.</summary>
    public void AdDrawBox() => ClientIdeSystem.Control(ClientIde.Video, "GirdDraw", true, watched =>
    {
        if (!watched)
        {
            AdShow.AdAlert("进行抽奖失败!", "Failed to draw lottery!");
            return;
        }

        if (IsAlive)
        {
            OpenRandom();
        }
        else if (StoredClosedIds() is { Count: > 0 } closed)
        {
            // The panel closed while the video ran: the prize is still the player's.
            OnDraw(closed[GameRandom.Range(0, closed.Count)]);
        }
    });

    /// <summary>Grants box <paramref name="id"/>'s prize, records the box as opened and announces it.</summary>
    public void OnDraw(int id)
    {
        var (kind, amount) = Prizes.Grant(id);
        Prefs.SetInt(Key(id), 1);
        Prefs.Save();
        dwIds.Remove(id);
        RewardNotice.Show(kind, amount);
    }

    public Sprite? GetImg(int type)
    {
        var index = type == GirdImg.BrawnPicture ? 1 : 0;
        return index < sprites.Count ? sprites[index] : null;
    }

    private static List<int> StoredClosedIds() => Enumerable.Range(0, Prizes.Count).Where(id => Prefs.GetInt(Key(id)) != 1).ToList();

    private void OpenRandom()
    {
        if (dwIds.Count == 0)
        {
            return;
        }

        var id = dwIds[GameRandom.Range(0, dwIds.Count)];
        OnDraw(id);
        Items.Find(item => item.id == id)?.UpdateState(1);
        imgs.Find(img => img.id == id)?.ShowImg();
    }

    private void OfferVideoOnly()
    {
        openBtn?.gameObject.SetActive(true);
        freeBtn?.gameObject.SetActive(false);
    }
}
