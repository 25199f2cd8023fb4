using StbImageSharp;

namespace Trio.Desktop.Tests;

public sealed class UiGalleryScreenshotTests
{
    /// <summary>
    /// Renders the gallery in each language and looks where its texts are (the default
    /// 540 x 960 window): the white title on the ribbon and the dark paragraph on its card
    /// must have glyph pixels, and the two languages must draw different titles.
    /// </summary>
    [Fact]
    public void TheGalleryDrawsItsTextsInBothLanguages()
    {
        Assert.True(ProgramRun.HasDisplay, "this test needs a display: run the tests under xvfb-run -a");
        using var data = new TempDir();

        var english = Render(data, "en");
        var chinese = Render(data, "zh");

        foreach (var (lang, shot) in new[] { ("en", english), ("zh", chinese) })
        {
            var titleInk = Pixels.Count(shot, 170, 40, 370, 92, (r, g, b) => r > 235 && g > 235 && b > 235);
            var paragraphInk = Pixels.Count(shot, 45, 646, 495, 690, (r, g, b) => r + g + b < 420);
            Assert.True(titleInk > 150, $"{lang}: only {titleInk} white title pixels on the ribbon");
            Assert.True(paragraphInk > 300, $"{lang}: only {paragraphInk} dark paragraph pixels on the card");
        }

        var differing = 0;
        for (var y = 40; y < 92; y++)
        {
            for (var x = 170; x < 370; x++)
            {
                var i = (y * english.Width + x) * 4;
                differing += Math.Abs(english.Data[i] - chinese.Data[i]) > 60 ? 1 : 0;
            }
        }

        Assert.True(differing > 150, $"the English and Chinese titles differ in only {differing} pixels");
    }

    private static ImageResult Render(TempDir data, string lang)
    {
        var shot = data.File($"gallery-{lang}.png");
        var run = ProgramRun.Start("--scene", "UiGallery", "--frames", "30", "--screenshot", shot, "--lang", lang, "--data-dir", data.Path);
        Assert.True(run.ExitCode == 0, run.ToString());
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((540, 960), (image.Width, image.Height));
        return image;
    }
}
