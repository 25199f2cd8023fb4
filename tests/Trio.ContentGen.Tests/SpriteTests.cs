/*
 * Checks the committed sprites at two levels: raw PNG header bytes for the stored format, and
 * pixels decoded by Skia for what is drawn. The name lists feed the theories, and nine-patches are
 * also checked against the border in their .meta.json file. Separate tests cover the prize wheel's
 * layers, fixed picture sizes and the seamless board tile.
 */
using System.Buffers.Binary;
using System.Text.Json;
using SkiaSharp;

namespace Trio.ContentGen.Tests;

public sealed class SpriteTests
{
    /// <summary>
    /// A name listed here needs both a PNG and a .meta.json file with a border.
    /// </summary>
    public static TheoryData<string> NinePatches =>
    [
        "PanelCard", "PanelCardDark", "ButtonGreen", "ButtonYellow", "ButtonBlue", "ButtonRed", "ButtonGrey",
        "Ribbon", "SlotBar", "Slot", "WhiteSquare", "ProgressBack", "ProgressFill",
    ];

    public static TheoryData<string> Pictures =>
    [
        "Shadow", "Glow", "WhiteCircle",
        "Coin", "Bolt", "Bulb", "Undo", "Shuffle", "Pause", "Play", "Home", "Replay", "Lock", "Gear", "Close", "Gift",
        "Star", "StarEmpty", "Video", "SoundOn", "SoundOff", "MusicOn", "MusicOff", "Vibration", "CalendarCheck",
        "Wheel", "WheelDisc", "WheelShadow", "WheelPointer", "Box", "LuckyBag", "GiftBox", "Balloon", "Check", "Plus", "ArrowLeft", "ArrowRight",
        "Minus", "Mail", "Shield", "Exit", "MoreGames", "Info", "Trophy", "Clock",
        "StartBackground", "LoadingBackground", "BoardBackground", "Age8", "Age12", "Age16",
    ];

    /// <summary>
    /// The two member lists are joined, so both kinds of sprite go through the same format check.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pictures))]
    [MemberData(nameof(NinePatches))]
    public void PictureIsAnRgbaPngThatDecodes(string name)
    {
        var bytes = File.ReadAllBytes(RepoContent.PathOf($"Sprites/{name}.png"));
        // IHDR colour type 6 is truecolour with alpha.
        Assert.Equal(6, bytes[25]);
        // Bit depth sits just before the colour type in the header, and 8 means one byte per
        // channel.
        Assert.Equal(8, bytes[24]);
        using var bitmap = SKBitmap.Decode(bytes);
        Assert.NotNull(bitmap);
        // The width follows the 8-byte signature and the chunk's 4-byte length and 4-byte type, so
        // it starts at byte 16, stored big-endian. Comparing it with the bitmap shows that the
        // picture was decoded at its stored size.
        Assert.Equal(BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)), bitmap.Width);
    }

    /// <summary>
    /// The prize wheel turns: its disc casts no shadow of its own (its edge is as clear below as above,
    /// left and right), and the still shadow under it fades out before its picture's edge.
    /// </summary>
    [Fact]
    public void TheTurningWheelCarriesNoShadowAndItsStillShadowIsNotCutOff()
    {
        using var disc = SKBitmap.Decode(RepoContent.PathOf("Sprites/WheelDisc.png"));
        // Samples the rim of the 256-pixel disc: 128 + 127 = 255 is its last row or column.
        for (var r = 126; r < 128; r++)
        {
            var alphas = new[] { disc.GetPixel(128, 128 + r).Alpha, disc.GetPixel(128, 128 - r).Alpha, disc.GetPixel(128 + r, 128).Alpha, disc.GetPixel(128 - r, 128).Alpha };
            // A shadow falling to one side would raise the alpha there and widen the gap between
            // the four readings beyond 2.
            Assert.True(alphas.Max() - alphas.Min() <= 2, $"alpha {r} from the centre: {string.Join(", ", alphas)}");
        }

        using var shadow = SKBitmap.Decode(RepoContent.PathOf("Sprites/WheelShadow.png"));
        // One index runs along all four edges and is bounded by the width, which covers the sides
        // fully because this picture is square (304 by 304, as checked below).
        var edge = Enumerable.Range(0, shadow.Width).SelectMany(i => new[] { shadow.GetPixel(i, 0), shadow.GetPixel(i, shadow.Height - 1), shadow.GetPixel(0, i), shadow.GetPixel(shadow.Width - 1, i) });
        Assert.All(edge, p => Assert.True(p.Alpha <= 1, $"alpha {p.Alpha} at the edge"));
        // Keeps an empty picture from passing the edge check. At 304 pixels this reads row 152 +
        // 130 = 282, two past the 128-pixel radius of a disc with the same centre, where the
        // shadow has to be visible.
        Assert.True(shadow.GetPixel(shadow.Width / 2, (shadow.Height / 2) + 130).Alpha > 20);
    }

    [Theory]
    [InlineData("StartBackground", 1080, 1920)]
    [InlineData("LoadingBackground", 1080, 1920)]
    [InlineData("Coin", 256, 256)]
    [InlineData("Wheel", 256, 256)]
    [InlineData("WheelShadow", 304, 304)] // the prize wheel's layout draws it 304 / 256 times the disc's size
    public void PictureHasTheSizeLayoutsExpect(string name, int width, int height)
    {
        using var bitmap = SKBitmap.Decode(RepoContent.PathOf($"Sprites/{name}.png"));
        // Comparing both sides as one tuple makes a failure report width and height together.
        Assert.Equal((width, height), (bitmap.Width, bitmap.Height));
    }

    [Theory]
    [MemberData(nameof(NinePatches))]
    public void NinePatchBorderLeavesAStretchableMiddle(string name)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(RepoContent.PathOf($"Sprites/{name}.meta.json")));
        // The order is left, bottom, right, top, which is why entries 0 and 2 are set against the
        // width and 1 and 3 against the height.
        var border = doc.RootElement.GetProperty("border").EnumerateArray().Select(e => e.GetInt32()).ToArray();
        using var bitmap = SKBitmap.Decode(RepoContent.PathOf($"Sprites/{name}.png"));
        Assert.Equal(4, border.Length);
        Assert.All(border, b => Assert.True(b > 0));
        // Strictly less, so at least one column is left to stretch: borders of 20 and 20 in a
        // picture 64 wide leave 24, while 32 and 32 would leave none.
        Assert.True(border[0] + border[2] < bitmap.Width, $"{name}: left + right border leave no middle");
        Assert.True(border[1] + border[3] < bitmap.Height, $"{name}: bottom + top border leave no middle");
    }

    [Fact]
    public void BoardTileRepeatsWithoutASeam()
    {
        using var tile = SKBitmap.Decode(RepoContent.PathOf("Sprites/BoardBackground.png"));
        // Every fourth pixel is sampled. The same k serves as x along the top and bottom and as y
        // along the sides, so the tile has to be at least as tall as it is wide.
        for (int k = 0; k < tile.Width; k += 4)
        {
            // When tiles repeat, the bottom row of one touches the top row of the next, so these
            // are the pixels that meet on screen.
            Assert.True(Close(tile.GetPixel(k, 0), tile.GetPixel(k, tile.Height - 1)), $"top/bottom seam at x={k}");
            Assert.True(Close(tile.GetPixel(0, k), tile.GetPixel(tile.Width - 1, k)), $"left/right seam at y={k}");
        }
    }

    /// <summary>
    /// Adds up the differences of the three colour channels and ignores alpha. Differences of 20,
    /// 20 and 19 total 59 and pass; 20 in each channel makes 60 and fails.
    /// </summary>
    private static bool Close(SKColor a, SKColor b) =>
        Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) < 60;
}
