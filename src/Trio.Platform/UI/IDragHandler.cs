/*
 * Lets a component follow a drag; ScrollRect does so by dividing the pixel delta by its content
 * parent's scale.
 */
using System.Numerics;
using Trio.Platform.Objects;

namespace Trio.Platform.UI;

public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
