/*
 * Walks a transform tree depth first, handling an object's enabled components before its children,
 * so children are arranged after the anchors their parent's layout has set.
 */
using System.Numerics;
using Trio.Platform.Diagnostics;
using Trio.Platform.Objects;

namespace Trio.Platform.UI;

/// <summary>Runs the layout controllers and button tints of an active UI tree, parents first.</summary>
internal static class UiLayout
{
    public static void Arrange(Transform t)
    {
        var go = t.gameObject;
        // Returning here skips the whole subtree.
        if (!go.activeInHierarchy)
        {
            return;
        }

        var components = go.components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.enabled)
            {
                continue;
            }

            // Caught per component, so one that throws loses only its own remaining steps and the
            // walk goes on.
            try
            {
                if (c is ILayoutController layout)
                {
                    layout.ArrangeLayout();
                }

                // Not an else branch, since a Slider is both.
                if (c is Selectable s)
                {
                    s.ApplyTint();
                }
            }
            catch (Exception e)
            {
                Debug.LogException(e, c);
            }
        }

        var children = t.children;
        for (var i = 0; i < children.Count; i++)
        {
            Arrange(children[i]);
        }
    }
}
