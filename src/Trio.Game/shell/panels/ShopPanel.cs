using System.Globalization;
using Trio.Game.Bridge.Ads;
using Trio.Game.Shell.Audio;
using Trio.Game.Shell.State;
using UiText = Trio.Platform.UI.Text;

namespace Trio.Game.Shell.Panels;

/// <summary>Help items for coins, one per purchase; too few coins opens the coin grant.</summary>
public sealed class ShopPanel : OfferPanel
{
    public UiText? coins;
    public Button? closeBtn;
    public Button? getCoinsBtn;
    public List<SkinItem> skinItems = new();

    public override void Init()
    {
        ChangeCoins();
        PanelButtons.Bind(closeBtn, () => UIManager.Instance.HidePanel<ShopPanel>());
        PanelButtons.Bind(getCoinsBtn, () => UIManager.Instance.ShowPanel<GetCoinsPanel>());
        RefItem();
    }

    /// <summary>Buys one of help item <paramref name="id"/>; a balance equal to the price is enough.</summary>
    public void Buy(int id)
    {
        BKMusic.Instance?.PlaySound(PanelSounds.Button);
        var entry = EntryOf(id);
        if (entry is null)
        {
            Debug.LogError("[ShopPanel]: no shop entry has the id " + id.ToString(CultureInfo.InvariantCulture));
            return;
        }

        var store = BrawnManager.Instance;
        if (store.Coins < entry.price)
        {
            UIManager.Instance.ShowPanel<GetCoinsPanel>();
            return;
        }

        store.DelCoins(entry.price);
        HelpItemStock.Add(entry.id, 1);
        Prefs.Save();
        UIManager.Instance.GetPanel<MainPanel>()?.ChangeCoins();
        ChangeCoins();
        RefItem();
    }

    public void ChangeCoins()
    {
        if (coins is not null)
        {
            coins.text = BrawnManager.Instance.Coins.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Every entry shows its stored stock.</summary>
    public void RefItem()
    {
        foreach (var item in skinItems)
        {
            item?.UpdateState(HelpItemStock.Count(item.id));
        }
    }

    // Entries are looked up by their id, which is their place in the list.
    private SkinItem? EntryOf(int id) => id >= 0 && id < skinItems.Count && skinItems[id] is { } entry && entry.id == id ? entry : null;
}
