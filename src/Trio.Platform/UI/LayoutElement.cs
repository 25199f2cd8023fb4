using Trio.Platform.Objects;

namespace Trio.Platform.UI;

/// <summary>Sizes a child inside a layout group: a preferred height (or width) that the group gives it; negative means none.</summary>
public sealed class LayoutElement : Component
{
    public bool ignoreLayout;
    public float minHeight = -1f;
    public float preferredHeight = -1f;
    public float minWidth = -1f;
    public float preferredWidth = -1f;
    public float flexibleHeight = -1f;
    public float flexibleWidth = -1f;
}
