namespace Trio.Game.Shell.Panels;

/// <summary>
/// A button that fires when the pointer goes down on it, not on release: the in-game buttons
/// answer at the touch, as a player tapping quickly expects.
/// </summary>
public sealed class PressButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, ISubmitHandler
{
    public bool interactable = true;

    public UIEvent onPointerDown { get; } = new();

    public UIEvent onPointerUp { get; } = new();

    public UIEvent onPointerEnter { get; } = new();

    public bool CanSubmit => interactable && isActiveAndEnabled;

    /// <summary>A key press is a touch and its release.</summary>
    public void OnSubmit()
    {
        if (CanSubmit)
        {
            onPointerDown.Invoke();
            onPointerUp.Invoke();
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (interactable)
        {
            onPointerDown.Invoke();
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (interactable)
        {
            onPointerUp.Invoke();
        }
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (interactable)
        {
            onPointerEnter.Invoke();
        }
    }
}
