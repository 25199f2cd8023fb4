using Trio.Game.Bridge.Commands;

namespace Trio.Game.Bridge.Privacy;

/// <summary>The policy text inside the game: asked from the host, shown in a scroll view from its top.</summary>
public sealed class JPPDetails : Component
{
    /// <summary>The host's answer when it has no text to give.</summary>
    public const string NoText = "-1";

    public Text? contetText;
    public GameObject? View;
    public ScrollRect? scrollView;

    public void show() => ClientIdeSystem.Control(ClientIde.YsclVal, (string text) =>
    {
        if (this == null)
        {
            return;
        }

        if (text != NoText && contetText != null)
        {
            contetText.text = text;
        }

        if (View != null)
        {
            View.SetActive(true);
        }

        if (scrollView != null)
        {
            scrollView.verticalNormalizedPosition = 1f;
        }
    });

    public void hide()
    {
        if (View != null)
        {
            View.SetActive(false);
        }
    }
}
