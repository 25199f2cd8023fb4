using System.Collections;
using Trio.Game.Bridge.Commands;
using Trio.Game.Framework.Tween;
using Trio.Game.Framework.Tween.Sequences;

namespace Trio.Game.Shell.Panels;

/// <summary>
/// A full-screen page with the host's custom background and a timed bar: after half a second
/// the caption and the bar fade in and the bar fills to 0.6 and then to 1, each step taking
/// <see cref="loadSpeed"/> seconds. The bar is timed, not tied to any real loading.
/// </summary>
public abstract class ProgressPagePanel : BasePanel
{
    public const float FirstStep = 0.6f;
    public const float WaitSeconds = 0.5f;
    public const float FadeSeconds = 1f;

    public Slider? slider;
    public Image? bgImg;
    public Image? fillImg;
    public Trio.Platform.UI.Text? loadText;
    public float loadSpeed = 1f;

    /// <summary>Seconds from the start of the bar to its end.</summary>
    public float Duration => WaitSeconds + FadeSeconds + 2 * loadSpeed;

    /// <summary>Bar empty and hidden, background black until a picture comes, caption and fill invisible.</summary>
    protected void ResetPage()
    {
        if (slider != null)
        {
            slider.value = 0f;
            slider.gameObject.SetActive(false);
        }

        if (bgImg != null)
        {
            bgImg.color = new Color(0f, 0f, 0f, 1f);
        }

        if (fillImg != null)
        {
            fillImg.color = new Color(1f, 1f, 1f, 0f);
        }

        if (loadText != null)
        {
            loadText.color = new Color(1f, 1f, 1f, 0f);
        }
    }

    /// <summary>Asks the host for the custom picture of <paramref name="kind"/>; without one the background stays black.</summary>
    protected void AskPicture(int kind, string found, string missing) =>
        ClientIdeSystem.Control(ClientIde.Img, kind, (Sprite? picture) =>
        {
            if (this == null || bgImg == null)
            {
                return;
            }

            if (picture is null)
            {
                Debug.Log(missing);
                return;
            }

            if (found.Length > 0)
            {
                Debug.Log(found);
            }

            bgImg.sprite = picture;
            bgImg.color = Color.white;
        });

    protected void StartProgress(Action full) => StartCoroutine(Progress(full));

    private IEnumerator Progress(Action full)
    {
        yield return new WaitForSecondsRealtime(WaitSeconds);
        if (slider != null)
        {
            slider.gameObject.SetActive(true);
        }

        loadText?.DOFade(1f, FadeSeconds).SetEasing(Ease.Type.CircOut);
        var sequence = new TweenSequence();
        if (fillImg is { } fill)
        {
            sequence.Append(() => fill.DOFade(1f, FadeSeconds).SetEasing(Ease.Type.CircOut));
        }
        else
        {
            sequence.AppendInterval(FadeSeconds);
        }

        if (slider is { } bar)
        {
            sequence.Append(() => bar.DOValue(FirstStep, loadSpeed)).Append(() => bar.DOValue(1f, loadSpeed));
        }
        else
        {
            sequence.AppendInterval(2 * loadSpeed);
        }

        sequence.AppendCallback(() => full()).Play();
    }
}
