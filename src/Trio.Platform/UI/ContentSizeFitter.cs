/*
 * Resizes the object's rectangle to what its content prefers. ArrangeLayout takes one source, the
 * first enabled ILayoutSize in component order or else a Text, and then treats width and height
 * separately. An axis left Unconstrained keeps its size, and with no source nothing changes.
 */
using Trio.Platform.Objects;

namespace Trio.Platform.UI;

/// <summary>Sizes its rectangle to the preferred size of the layout group (or text) on the same object, as a scroll view's content needs.</summary>
public sealed class ContentSizeFitter : Component, ILayoutController
{
    public FitMode horizontalFit = FitMode.Unconstrained;
    public FitMode verticalFit = FitMode.Unconstrained;

    public void ArrangeLayout()
    {
        if (transform is not RectTransform rt)
        {
            return;
        }

        ILayoutSize? source = null;
        foreach (var c in gameObject.components)
        {
            if (c is ILayoutSize s && c.enabled && !c.destroyed)
            {
                source = s;
                break;
            }
        }

        // Text is looked up only when no layout group was found, so a group wins over a text
        // beside it.
        var text = source is null ? GetComponent<Text>() : null;
        if (source is null && text is null)
        {
            return;
        }

        if (horizontalFit != FitMode.Unconstrained)
        {
            var w = source?.preferredWidth ?? text!.preferredWidth;
            // Differences up to 0.01 are left alone, so a rectangle that already fits is not
            // written again.
            if (MathF.Abs(rt.rect.width - w) > 0.01f)
            {
                rt.SetSizeWithCurrentAnchors(0, w);
            }
        }

        if (verticalFit != FitMode.Unconstrained)
        {
            var h = source?.preferredHeight ?? text!.preferredHeight;
            if (MathF.Abs(rt.rect.height - h) > 0.01f)
            {
                rt.SetSizeWithCurrentAnchors(1, h);
            }
        }
    }
}
