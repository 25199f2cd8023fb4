/*
 * Lets a component hear that a drag starts; the event data's setters are internal, so handlers
 * outside the assembly only read it.
 */
using System.Numerics;
using Trio.Platform.Objects;

namespace Trio.Platform.UI;

public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
