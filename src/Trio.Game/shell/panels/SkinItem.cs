using System.Globalization;
using Trio.Game.Shell.Text;
using UiText = Trio.Platform.UI.Text;

namespace Trio.Game.Shell.Panels;

/// <summary>One entry of the help item shop: its item, price, the stock owned and the buy button.</summary>
public sealed class SkinItem : Component
{
    /// <summary>The help item's number (0 tip, 1 revert, 2 shuffle), also the entry's place in the shop.</summary>
    public int id;
    public int price;
    public int num;
    public UiText? priceText;
    public UiText? numText;
    public Button? buyBtn;

    /// <summary>Shows the stock owned after the label of the current language.</summary>
    public void UpdateState(int num)
    {
        this.num = num;
        if (numText is not null)
        {
            numText.text = (LanguageManager.mLanguage == Language.Chinese ? "已拥有" : "Owned") + num.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void Start()
    {
        if (priceText is not null)
        {
            priceText.text = "X" + price.ToString(CultureInfo.InvariantCulture);
        }

        UpdateState(num);
        buyBtn?.onClick.AddListener(() => UIManager.Instance.GetPanel<ShopPanel>()?.Buy(id));
    }
}
