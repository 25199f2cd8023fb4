using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Trio.Game.Shell.Panels;

/// <summary>
/// What Esc does on a desktop, through the same buttons a player would press: it closes the
/// topmost panel by its own close, "no" or resume button; during play, with only the in-game
/// panel up, it presses pause; on the home screen it opens the exit question (so the host's exit
/// flow still decides). A panel without such a button (a result panel) stays. It sits on the
/// shell's canvas, which lives as long as the panels do.
/// </summary>
public sealed class EscapeKey : EscapeAnswer
{
    // The buttons that close or leave a panel, as the panels name them; the first one found is used.
    // A message's OK and a reward's collect are their panels' only way out.
    private static readonly string[] DismissFields = ["closeBtn", "backBtn", "noBtn", "resumeBtn", "okBtm", "getBtn"];

    protected override bool PressTopmost()
    {
        var top = UIManager.Instance.TopPanel();
        switch (top)
        {
            case null:
                return false;
            case GamePanel game:
                return Submit(game.pauseBtn);
            case MainPanel:
                return UIManager.Instance.ShowPanel<ExitPanel>() is not null;
            default:
                return Submit(DismissButton(top));
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = KeptForReflection.Justification)]
    private static Component? DismissButton(BasePanel panel)
    {
        foreach (var name in DismissFields)
        {
            var field = panel.GetType().GetField(name, BindingFlags.Instance | BindingFlags.Public);
            if (field?.GetValue(panel) is Component button && button.gameObject.activeInHierarchy)
            {
                return button;
            }
        }

        return null;
    }
}
