namespace Trio.Platform.UI;

/// <summary>A component that knows how big its content wants to be (a layout group, a text), read by <see cref="ContentSizeFitter"/>.</summary>
public interface ILayoutSize
{
    float preferredWidth { get; }

    float preferredHeight { get; }
}
