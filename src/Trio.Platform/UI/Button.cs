using System.Numerics;
using Trio.Platform.Objects;

namespace Trio.Platform.UI;

/// <summary>A press-and-release control: <see cref="onClick"/> fires when the pointer is released over the button it was pressed on.</summary>
public sealed class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    /// <summary>Listeners added by code; a copy of the button starts with none.</summary>
    public UIEvent onClick { get; } = new();

    public bool CanSubmit => isActiveAndEnabled && IsInteractable();

    public void OnSubmit()
    {
        if (CanSubmit)
        {
            onClick.Invoke();
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (isActiveAndEnabled && IsInteractable())
        {
            onClick.Invoke();
        }
    }
}
