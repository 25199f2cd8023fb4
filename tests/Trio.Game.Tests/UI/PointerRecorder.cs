/*
 * Records pointer events on UI objects so a test can compare their order with an expected list.
 */
using Trio.Platform.Objects;
using Trio.Platform.UI;

namespace Trio.Game.Tests.UI;

/// <summary>Writes every pointer event it gets into one shared log, as "object:event".</summary>
public sealed class PointerRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    /// <summary>
    /// Give several recorders the same list to keep the order of events across objects; while it is
    /// null, events are dropped.
    /// </summary>
    public List<string>? log;

    public void OnPointerDown(PointerEventData eventData) => log?.Add(name + ":down");

    public void OnPointerUp(PointerEventData eventData) => log?.Add(name + ":up");

    public void OnPointerEnter(PointerEventData eventData) => log?.Add(name + ":enter");

    public void OnPointerExit(PointerEventData eventData) => log?.Add(name + ":exit");

    public void OnPointerClick(PointerEventData eventData) => log?.Add(name + ":click");
}
