using StbImageSharp;

namespace Trio.Desktop.Tests.Rendering3D;

public sealed class Scene3DScreenshotTests
{
    /// <summary>
    /// Scene "Render3DCheck" in the default 540 x 960 window: a camera at (3.5, 10, 7) looking
    /// down, half height 7 (so 3.9375 wide each side), and one apple model three times on
    /// height 5: "Right" at x 6 in full colour, "Left" at x 1 greyed (0.9), "Top" at z 12.
    /// World +X must be screen right and +Z screen up (a mirror would swap them). A white
    /// interface bar covers the bottom 100 pixels: "InBar" rests 3.5 in front of the camera
    /// at its middle (drawn over the bar), "UnderBar" lies on the board at x 1.5 (hidden by it).
    /// </summary>
    private const int RightX = 441;
    private const int LeftX = 99;
    private const int MiddleRow = 480;
    private const int TopRow = 137;
    private const int CentreX = 270;
    private const int BarRow = 910;
    private const int UnderBarX = 133;

    private static readonly Lazy<ImageResult> Shot = new(() => Render("Render3DCheck"));

    [Fact]
    public void ItemsAppearWhereTheCameraShowsThemAndNotMirrored()
    {
        var image = Shot.Value;

        var right = Mean(image, RightX, MiddleRow, 10);
        var top = Mean(image, CentreX, TopRow, 10);
        Assert.True(Saturation(right) > 0.5 && right.R > right.G + 60, $"no red apple at the right: {right}");
        Assert.True(Saturation(top) > 0.5 && top.R > top.G + 60, $"no red apple at the top: {top}");

        // Where a mirror would have put them, there is only the blue backdrop.
        var mirroredTop = Mean(image, CentreX, 960 - TopRow, 10);
        var backdrop = Mean(image, CentreX, 300, 10);
        Assert.True(mirroredTop.B > mirroredTop.R, $"something red at the mirrored top position: {mirroredTop}");
        Assert.True(backdrop.B > backdrop.R + 30, $"the backdrop is not the camera's blue: {backdrop}");
    }

    [Fact]
    public void ItemsNearTheCameraAreDrawnOverTheInterfaceAndBoardItemsUnderIt()
    {
        var image = Shot.Value;

        var inBar = Mean(image, CentreX, BarRow, 8);
        var underBar = Mean(image, UnderBarX, BarRow, 8);

        Assert.True(Saturation(inBar) > 0.5 && inBar.R > inBar.G + 60, $"the item in the bar is not drawn over it: {inBar}");
        Assert.True(underBar.R > 240 && underBar.G > 240 && underBar.B > 240, $"the board item shows through the bar: {underBar}");
    }

    [Fact]
    public void ItemsAreLitFromTheUpperLeft()
    {
        var image = Shot.Value;

        var upperLeft = Luminance(Mean(image, RightX - 15, MiddleRow - 15, 4));
        var lowerRight = Luminance(Mean(image, RightX + 15, MiddleRow + 15, 4));

        Assert.True(upperLeft > lowerRight + 15, $"upper left {upperLeft:0} is not brighter than lower right {lowerRight:0}");
    }

    /// <summary>The backdrop is copied to the screen in one piece each frame; a copy turned over would put its dark end at the top.</summary>
    [Fact]
    public void TheBackdropIsLightAtTheTopAndDarkerAtTheBottom()
    {
        var image = Shot.Value;

        var top = Luminance(Mean(image, 20, 20, 8));
        var bottom = Luminance(Mean(image, 20, 840, 8));

        Assert.True(top > bottom + 20, $"backdrop top {top:0}, bottom {bottom:0}");
    }

    /// <summary>A covered item turns grey but light, keeping the light and shade that show its shape, even for a dark red apple.</summary>
    [Fact]
    public void GreyingTurnsTheSameItemToALightGreyThatKeepsItsShading()
    {
        var image = Shot.Value;

        var coloured = Mean(image, RightX, MiddleRow, 10);
        var greyed = Mean(image, LeftX, MiddleRow, 10);
        var lit = Luminance(Mean(image, LeftX - 15, MiddleRow - 15, 4));
        var shaded = Luminance(Mean(image, LeftX + 15, MiddleRow + 15, 4));

        Assert.True(Saturation(greyed) < 0.2, $"the greyed apple is still colourful: {greyed}");
        Assert.True(Saturation(coloured) - Saturation(greyed) > 0.4, $"greying changed too little: {coloured} -> {greyed}");
        Assert.True(Luminance(greyed) > Luminance(coloured) * 1.2, $"the greyed apple is not lighter than the red one: {coloured} -> {greyed}");
        Assert.True(lit > shaded + 12, $"the greyed apple lost its shading: lit side {lit:0}, shaded side {shaded:0}");
    }

    /// <summary>
    /// Scene "ConfettiCheck": the same camera, an apple with its shadow at the right and one
    /// over a white bar, and a still cloud of red and green confetti round the screen's centre.
    /// The confetti is drawn after the shadows; sharing their quad once turned every piece black.
    /// </summary>
    [Fact]
    public void ConfettiDrawnAfterShadowsKeepsItsColours()
    {
        var image = Render("ConfettiCheck");

        int coloured = 0, black = 0;
        for (var y = MiddleRow - 40; y <= MiddleRow + 40; y += 4)
        {
            for (var x = CentreX - 40; x <= CentreX + 40; x += 4)
            {
                var c = Mean(image, x, y, 0);
                if (Luminance(c) < 25)
                {
                    black++;
                }
                else if (Saturation(c) > 0.5 && (c.R > c.B + 60 || c.G > c.B + 60))
                {
                    coloured++;
                }
            }
        }

        Assert.True(coloured > 200 && black < 20, $"confetti pixels: {coloured} red or green, {black} black of 441");
    }

    /// <summary>
    /// Scene "PanelOverPlayCheck": the white bar with its apple of "Render3DCheck" and the still
    /// confetti cloud of "ConfettiCheck", under a canvas at the shell panels' sorting order (20):
    /// a backdrop darkening the whole screen by 60 % and an opaque white card, 150 pixels square,
    /// over the cloud's centre. A panel covers the items in the bar and the confetti like the rest of play.
    /// </summary>
    [Fact]
    public void APanelOverPlayCoversTheItemsInTheBarAndTheConfetti()
    {
        var image = Render("PanelOverPlayCheck");

        var inBar = Mean(image, CentreX, BarRow, 8);
        Assert.True(Saturation(inBar) > 0.5 && inBar.R < 130, $"the item in the bar is not under the panel's backdrop: {inBar}");

        var onCard = Pixels.Count(image, CentreX - 70, MiddleRow - 70, CentreX + 70, MiddleRow + 70, static (r, g, b) => r < 240 || g < 240 || b < 240);
        Assert.True(onCard == 0, $"{onCard} pixels of confetti over the panel's card");
    }

    private static ImageResult Render(string scene)
    {
        Assert.True(ProgramRun.HasDisplay, "this test needs a display: run the tests under xvfb-run -a");
        var data = new TempDir();
        var shot = data.File("render3d.png");
        var run = ProgramRun.Start("--scene", scene, "--frames", "5", "--screenshot", shot, "--data-dir", data.Path);
        Assert.True(run.ExitCode == 0, run.ToString());
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((540, 960), (image.Width, image.Height));
        data.Dispose();
        return image;
    }

    private static (double R, double G, double B) Mean(ImageResult image, int cx, int cy, int half)
    {
        double r = 0, g = 0, b = 0;
        var n = 0;
        for (var y = cy - half; y <= cy + half; y++)
        {
            for (var x = cx - half; x <= cx + half; x++)
            {
                var i = (y * image.Width + x) * 4;
                r += image.Data[i];
                g += image.Data[i + 1];
                b += image.Data[i + 2];
                n++;
            }
        }

        return (r / n, g / n, b / n);
    }

    private static double Saturation((double R, double G, double B) c)
    {
        var max = Math.Max(c.R, Math.Max(c.G, c.B));
        var min = Math.Min(c.R, Math.Min(c.G, c.B));
        return max <= 0 ? 0 : (max - min) / max;
    }

    private static double Luminance((double R, double G, double B) c) => 0.299 * c.R + 0.587 * c.G + 0.114 * c.B;
}
