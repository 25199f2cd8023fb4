using Trio.Game.Bridge.Privacy;
using Trio.Game.Core;
using Trio.Game.Shell.Panels;

namespace Trio.Game.Shell.Autoplay;

/// <summary>What the bot sees: the help items' stock and where a button can be pressed; the panel on top is the panel manager's.</summary>
public sealed class ScreenReader
{
    /// <summary>The live panel of class T, or null; never makes one.</summary>
    public static T? Live<T>()
        where T : BasePanel =>
        UIManager.Instance.panelDic.TryGetValue(UIManager.NameOf<T>(), out var panel) && panel != null ? panel as T : null;

    public int Stock(HelpButtonType type) => HelpItemStock.Count(type switch
    {
        HelpButtonType.Tip => HelpItemStock.Tip,
        HelpButtonType.Revert => HelpItemStock.Revert,
        _ => HelpItemStock.Shuffle,
    });

    public static PressButton? HelpButton(GamePanel game, HelpButtonType type) => type switch
    {
        HelpButtonType.Tip => game.ItemOne,
        HelpButtonType.Revert => game.ItemTwo,
        _ => game.ItemThree,
    };

    /// <summary>The first scene's consent page, when it waits for an answer: its enter button; else null.</summary>
    public static RectTransform? ConsentButton()
    {
        foreach (var page in GameObject.FindObjectsOfType<JPP>(false))
        {
            if (page.ppView is { activeInHierarchy: true } && page.enterBtn is { } enter && enter.gameObject.activeInHierarchy)
            {
                return enter.transform as RectTransform;
            }
        }

        return null;
    }

    /// <summary>The middle of the target on screen when a press there reaches it (nothing covers it and it has grown in), else null.</summary>
    public static Vector2? PressPoint(RectTransform target)
    {
        var bounds = UiGeometry.ScreenBounds(target);
        if (bounds.width < 8f || bounds.height < 8f)
        {
            return null;
        }

        var point = new Vector2(bounds.x + bounds.width / 2f, bounds.y + bounds.height / 2f);
        var hit = EventSystem.current?.Raycast(point).gameObject;
        for (var t = hit?.transform; t is not null; t = t.parent)
        {
            if (ReferenceEquals(t, target))
            {
                return point;
            }
        }

        return null;
    }
}
