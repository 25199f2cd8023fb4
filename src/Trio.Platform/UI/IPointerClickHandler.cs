/*
 * Lets a component react to a click; keyboard presses go through ISubmitHandler instead, so a
 * control wanting both implements both.
 */
using System.Numerics;
using Trio.Platform.Objects;

namespace Trio.Platform.UI;

public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
