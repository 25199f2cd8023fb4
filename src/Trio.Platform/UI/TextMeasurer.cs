using System.Numerics;
using Trio.Platform.Objects;

namespace Trio.Platform.UI;

/// <summary>The font metrics texts are laid out with: the backend installs its own, headless runs keep the deterministic one.</summary>
public static class TextMeasurer
{
    private static ITextMeasurer current = new HeadlessTextMeasurer();

    public static ITextMeasurer Current
    {
        get => current;
        set => current = value ?? new HeadlessTextMeasurer();
    }
}
