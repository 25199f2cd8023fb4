using Trio.Game.Bridge.Hosts.Simulated;
using Trio.Game.Bridge.Native;

namespace Trio.Game.Shell.Panels;

/// <summary>
/// The Esc key of one set of screens: each press goes to the button a player would press on the
/// topmost of them, unless a page of the host covers them (that page answers Esc itself) or a full
/// ad does (Esc presses its close).
/// </summary>
public abstract class EscapeAnswer : Component
{
    /// <summary>Does what Esc does now; false when nothing answers it.</summary>
    public bool Press() => !HostOverlay.HoldsEscape && (ADCanvasInfo.PressCloseOfShowing() || PressTopmost());

    /// <summary>Presses the topmost screen's way out; false when it has none.</summary>
    protected abstract bool PressTopmost();

    /// <summary>Presses the control as Enter on it would; false when it would do nothing now.</summary>
    protected static bool Submit(Component? control)
    {
        if (control is not ISubmitHandler handler || !control.isActiveAndEnabled || !handler.CanSubmit)
        {
            return false;
        }

        handler.OnSubmit();
        return true;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            Press();
        }
    }
}
