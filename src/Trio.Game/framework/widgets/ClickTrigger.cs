namespace Trio.Game.Framework.Widgets;

/// <summary>Calls <see cref="onClick"/> when its object is clicked (code adds it where a layout has no button).</summary>
public sealed class ClickTrigger : Component, IPointerClickHandler
{
    [NonSerialized]
    public Action? onClick;

    public void OnPointerClick(PointerEventData eventData) => onClick?.Invoke();
}
