/*
 * Lets a component react when a press begins, before it is known whether a click or a drag
 * follows.
 */
using System.Numerics;
using Trio.Platform.Objects;

namespace Trio.Platform.UI;

public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
