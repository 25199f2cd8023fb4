/*
 * Copies the canvas template under the start-up object, resets the copy's local placement and
 * calls Init on the FloatingMessage found in it. If the template or the component is missing, the
 * step logs an error and returns, so the start-up list goes on to its next module.
 */
using Trio.Game.Framework.Widgets;

namespace Trio.Game.Framework.Init;

/// <summary>Makes the floating-message canvas under the start-up object and sets the message up.</summary>
public sealed class FloatingMessageInitModule : InitModule
{
    public GameObject? canvas;

    public FloatingMessageInitModule()
    {
        moduleName = "Floating Message";
    }

    public override void CreateComponent(Initialiser initialiser)
    {
        if (canvas is null)
        {
            Debug.LogError("[Initialiser]: the floating message has no canvas template; messages are only logged");
            return;
        }

        var copy = Object.Instantiate(canvas, initialiser.transform);
        // Set after parenting, so these values are relative to the start-up object and replace
        // whatever placement the template had.
        copy.transform.localScale = Vector3.One;
        copy.transform.localPosition = Vector3.Zero;
        copy.transform.localRotation = Quaternion.Identity;
        var message = copy.GetComponentInChildren<FloatingMessage>(true);
        if (message is null)
        {
            Debug.LogError("[Initialiser]: the floating message canvas carries no FloatingMessage; messages are only logged");
            return;
        }

        message.Init();
    }
}
