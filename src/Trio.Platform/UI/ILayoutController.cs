using System.Numerics;
using Trio.Platform.Objects;

namespace Trio.Platform.UI;

/// <summary>A component that places or sizes rectangles; the UI system calls it twice a frame, parents before children.</summary>
public interface ILayoutController
{
    void ArrangeLayout();
}
