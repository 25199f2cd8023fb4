/*
 * Lets a component react to the release of a press, separately from OnPointerClick.
 */
using System.Numerics;
using Trio.Platform.Objects;

namespace Trio.Platform.UI;

public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
