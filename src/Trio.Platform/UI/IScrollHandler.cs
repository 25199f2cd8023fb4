/*
 * Lets a component take wheel movement from scrollDelta; ScrollRect multiplies it by
 * scrollSensitivity to get canvas units.
 */
using System.Numerics;
using Trio.Platform.Objects;

namespace Trio.Platform.UI;

public interface IScrollHandler : IEventSystemHandler
{
    void OnScroll(PointerEventData eventData);
}
