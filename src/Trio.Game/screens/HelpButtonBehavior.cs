using System.Globalization;
using Trio.Game.Core;
using Trio.Platform.UI;

namespace Trio.Game.Screens;

/// <summary>One help item button of the HUD: its kind, its count label and its icon.</summary>
public sealed class HelpButtonBehavior : Component
{
    private static readonly Dictionary<HelpButtonType, string> names = new()
    {
        [HelpButtonType.Revert] = "Revert",
        [HelpButtonType.Tip] = "Tips",
        [HelpButtonType.Shuffle] = "Shuffle",
    };

    // Counts are small; their texts are made once so a refresh allocates nothing.
    private static readonly string[] CountTexts = Enumerable.Range(0, 100).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>Which help item this is (named so because "type" names the component in content files).</summary>
    public HelpButtonType buttonType;

    public Text? amountText;

    public Image? itemIcon;

    public HelpButtonType Type => buttonType;

    public Sprite? itemIconSprite => itemIcon?.sprite;

    public static string GetName(HelpButtonType type) => names.TryGetValue(type, out var name) ? name : "";

    public void Init(int amount)
    {
        if (amountText is not null)
        {
            amountText.text = amount >= 0 && amount < CountTexts.Length ? CountTexts[amount] : amount.ToString(CultureInfo.InvariantCulture);
        }
    }
}
