using System.Numerics;
using Trio.Game.Tests.Platform;
using Trio.Platform.Content;
using Trio.Platform.Graphics;
using Trio.Platform.Mathematics;
using Trio.Platform.Objects;
using Trio.Platform.UI;

namespace Trio.Game.Tests.UI;

public sealed class ImageAndTextTests : IDisposable
{
    private readonly TestEngine t = new();
    private readonly List<UiQuad> quads = new();

    public void Dispose() => t.Dispose();

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 50f)]
    [InlineData(FillMethod.Horizontal, 1, 0.5f, 100f)]
    [InlineData(FillMethod.Vertical, 0, 0.75f, 150f)]
    [InlineData(FillMethod.Radial360, 0, 0.25f, 10000f)]
    [InlineData(FillMethod.Radial360, 2, 0.625f, 25000f)] // eighths of a turn sweep eighths of a square
    [InlineData(FillMethod.Radial360, 0, 0f, 0f)]
    [InlineData(FillMethod.Radial360, 0, 1f, 40000f)]
    [InlineData(FillMethod.Radial180, 0, 0.5f, 20000f)]
    [InlineData(FillMethod.Radial180, 3, 0.25f, 5000f)] // 45 degrees down from the right edge: the triangle to the bottom middle
    [InlineData(FillMethod.Radial90, 0, 0.5f, 20000f)] // the diagonal halves the square
    [InlineData(FillMethod.Radial90, 2, 1f, 40000f)]
    public void FilledImagesCoverTheirShareOfTheRectangle(FillMethod method, int origin, float amount, float expectedArea)
    {
        var image = ImageOfSize(200, 200);
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = amount;

        ImageGeometry.Build(image, quads);

        // Straight fills are measured along their axis; radial fills by the area they sweep.
        var measured = method switch
        {
            FillMethod.Horizontal => quads.Sum(q => q.P2.X - q.P0.X),
            FillMethod.Vertical => quads.Sum(q => q.P2.Y - q.P0.Y),
            _ => quads.Sum(Area),
        };
        Assert.Equal(expectedArea, measured, 1);
    }

    [Fact]
    public void ARadialFillStartsAtItsOriginAndTurnsClockwise()
    {
        var image = ImageOfSize(200, 200);
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Radial360;
        image.fillAmount = 0.25f;

        ImageGeometry.Build(image, quads);

        // From the bottom, a clockwise quarter sweeps the lower-left quadrant.
        Assert.All(quads, q => Assert.True(q.P1.X <= 0.01f && q.P2.X <= 0.01f && q.P1.Y <= 0.01f && q.P2.Y <= 0.01f, $"{q}"));
    }

    [Theory]
    [InlineData(300, 150, 9, 64, 64, 64, 48)] // room for the borders: they keep their pixels
    [InlineData(64, 150, 6, 32, 64, 32, 48)] // narrower than both side borders: they shrink in proportion, no middle column
    public void SlicedImagesKeepTheirBorders(float w, float h, int pieces, float left, float bottom, float right, float top)
    {
        var image = ImageOfSize(w, h);
        image.sprite = Sprite.Create(new Texture2D(256, 144), new Vector4(64, 64, 64, 48));
        image.type = ImageType.Sliced;

        ImageGeometry.Build(image, quads);

        var bottomLeft = quads[0];
        var topRight = quads[^1];
        Assert.Equal(pieces, quads.Count);
        Assert.Equal(left, bottomLeft.P2.X - bottomLeft.P0.X, 3);
        Assert.Equal(bottom, bottomLeft.P2.Y - bottomLeft.P0.Y, 3);
        Assert.Equal(right, topRight.P2.X - topRight.P0.X, 3);
        Assert.Equal(top, topRight.P2.Y - topRight.P0.Y, 3);
        Assert.Equal(64f / 256f, bottomLeft.T2.X, 4); // the corner shows exactly the corner pixels
    }

    [Fact]
    public void TiledImagesRepeatTheSpriteAndCutTheLastTiles()
    {
        var image = ImageOfSize(250, 100);
        image.sprite = Sprite.Create(new Texture2D(100, 100));
        image.type = ImageType.Tiled;

        ImageGeometry.Build(image, quads);

        Assert.Equal(3, quads.Count);
        Assert.Equal(50f, quads[2].P2.X - quads[2].P0.X, 3);
        Assert.Equal(0.5f, quads[2].T2.X, 3);
    }

    [Fact]
    public void PreserveAspectAndNativeSizeFollowTheSprite()
    {
        var image = ImageOfSize(200, 200);
        image.sprite = Sprite.Create(new Texture2D(100, 50));
        image.preserveAspect = true;
        Assert.Equal(new Rect(-100, -50, 200, 100), image.DrawRect());

        image.SetNativeSize();
        Assert.Equal(new Vector2(100, 50), image.rectTransform!.rect.size);
    }

    [Theory]
    [InlineData("one two three", 140f, new[] { "one two", "three" })] // 20 a letter, 12 a space
    [InlineData("one\ntwo three", 1000f, new[] { "one", "two three" })]
    [InlineData("abcdefghij", 100f, new[] { "abcde", "fghij" })] // a word longer than the line breaks where it must
    [InlineData("开始游戏设置", 100f, new[] { "开始", "游戏", "设置" })] // CJK breaks between any two characters
    [InlineData("每日签到。", 160f, new[] { "每日签", "到。" })] // a full stop never starts a line
    [InlineData("金币 1250", 1000f, new[] { "金币 1250" })]
    [InlineData("", 100f, new[] { "" })]
    public void TextsBreakIntoLines(string text, float width, string[] expected)
    {
        var lines = TextLayout.Lines(text, 40, FontStyle.Normal, width, true, new HeadlessTextMeasurer());

        Assert.Equal(expected, lines.Select(l => text.Substring(l.Start, l.Length)));
        Assert.All(lines, l => Assert.True(l.Width <= width, $"{l}"));
    }

    [Fact]
    public void PreferredSizesComeFromTheMeasuredLines()
    {
        var go = new GameObject("Label", true);
        var text = go.AddComponent<Text>();
        text.fontSize = 40;
        text.text = "ab\nabcd";
        ((RectTransform)go.transform).sizeDelta = new Vector2(1000, 100);

        Assert.Equal(80f, text.preferredWidth, 3); // "abcd": 4 x 20
        Assert.Equal(2 * 48f, text.preferredHeight, 3);

        text.resizeTextForBestFit = true;
        text.resizeTextMaxSize = 40;
        text.resizeTextMinSize = 10;
        ((RectTransform)go.transform).sizeDelta = new Vector2(1000, 48);
        Assert.Equal(20, text.drawnFontSize); // two lines of 1.2 x size fit 48 at size 20

        text.text = "abcd";
        Assert.Equal(40, text.drawnFontSize);
        Assert.Equal(48f, text.preferredHeight, 3);
    }

    /// <summary>Best fit in a 100 by 100 box keeps a word whole where a smaller size allows it; blanks and CJK still break, and a word too long for the smallest size still breaks.</summary>
    [Theory]
    [InlineData("123456789", 22)] // a coin count shrinks onto one line instead of breaking at 40
    [InlineData("coins 1250", 40)] // two lines broken at the blank
    [InlineData("开始游戏设置", 33)]
    [InlineData("abcdefghijklmnopqrstuvwxyz", 22)] // too long for one line even at 10: the largest size broken lines fit
    public void BestFitKeepsWordsWholeWhereItCan(string content, int size)
    {
        var go = new GameObject("Label", true);
        var text = go.AddComponent<Text>();
        text.text = content;
        text.resizeTextForBestFit = true;
        text.resizeTextMaxSize = 40;
        text.resizeTextMinSize = 10;
        ((RectTransform)go.transform).sizeDelta = new Vector2(100, 100);

        Assert.Equal(size, text.drawnFontSize);
    }

    [Fact]
    public void KeptLayoutsFollowEveryChangeOfTextSizeAndWidth()
    {
        var go = new GameObject("Label", true);
        var text = go.AddComponent<Text>();
        var rt = (RectTransform)go.transform;
        var measurer = new HeadlessTextMeasurer();
        var steps = new (string Text, int Size, float Width)[]
        {
            ("one two three", 40, 200), ("one two three", 20, 200), ("one two three", 40, 200), // both sizes kept
            ("one two three four", 40, 200), ("one two three four", 20, 200), // new text
            ("one two three four", 20, 90), ("one two three four", 40, 90), // new width
            ("abc", 30, 90), ("one two three four", 40, 90), ("one two three four", 20, 90),
        };

        foreach (var (s, size, width) in steps)
        {
            text.text = s;
            text.fontSize = size;
            rt.sizeDelta = new Vector2(width, 100);

            Assert.Equal(TextLayout.Lines(s, size, FontStyle.Normal, width, true, measurer), text.LinesAt(size));
            Assert.Equal(TextLayout.Lines(s, size, FontStyle.Normal, 0f, false, measurer).Max(l => l.Width), text.preferredWidth);
        }
    }

    [Fact]
    public void SpritesLoadWithTheirSidecarBorders()
    {
        var card = Resources.Load<Sprite>("Sprites/PanelCard");

        Assert.NotNull(card);
        Assert.Equal(new Vector4(64, 64, 64, 64), card.border);
        Assert.Equal(card.texture.width * card.texture.height * 4, card.texture.pixels.Length);
        Assert.Equal(Vector4.Zero, Resources.Load<Sprite>("Sprites/Coin")!.border);
        Assert.NotNull(Resources.Load<Texture2D>("Sprites/Coin"));
    }

    [Theory]
    [InlineData(5000, 10, "outside 1..4096")]
    [InlineData(10, 4097, "outside 1..4096")]
    [InlineData(20000, 20000, "20000 x 20000 is outside 1..4096")]
    public void OversizedPicturesAreRefusedFromTheirHeader(int w, int h, string expected)
    {
        var problem = ImageDecoder.Check(PngHeader(w, h), out _, out _);

        Assert.Contains(expected, problem);
        Assert.Null(ImageDecoder.Decode(PngHeader(w, h), "test"));
    }

    [Fact]
    public void BytesThatAreNoPictureOrTooManyAreRefused()
    {
        Assert.Contains("not a PNG or JPEG", ImageDecoder.Check(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 }, out _, out _));
        Assert.Contains("over the limit", ImageDecoder.Check(new byte[ImageDecoder.MaxBytes + 1], out _, out _));
        Assert.Contains("no data", ImageDecoder.Check(null, out _, out _));
        var texture = new Texture2D(2, 2);
        Assert.False(texture.LoadImage(new byte[] { 0x89, 0x50 }));
        Assert.Equal(2, texture.width);
    }

    [Fact]
    public void AWholeJpegDecodesAndOneWhoseSegmentRunsPastTheEndIsRefusedAtOnce()
    {
        // 16 x 8, baseline.
        var jpeg = Convert.FromBase64String("/9j/4AAQSkZJRgABAQAAAQABAAD/2wBDAAYEBQYFBAYGBQYHBwYIChAKCgkJChQODwwQFxQYGBcUFhYaHSUfGhsjHBYWICwgIyYnKSopGR8tMC0oMCUoKSj/2wBDAQcHBwoIChMKChMoGhYaKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCj/wAARCAAIABADASIAAhEBAxEB/8QAFQABAQAAAAAAAAAAAAAAAAAAAAf/xAAWEAEBAQAAAAAAAAAAAAAAAAAAFWL/xAAVAQEBAAAAAAAAAAAAAAAAAAAFB//EABkRAAEFAAAAAAAAAAAAAAAAAAAFFlOR8P/aAAwDAQACEQMRAD8AjdnRZ0CtM1Jj1DLsU5NZ/9k=");
        Assert.Null(ImageDecoder.Check(jpeg, out var w, out var h));
        Assert.Equal((16, 8), (w, h));
        Assert.Equal(16, ImageDecoder.Decode(jpeg, "Sprites/Small")?.width);

        // A header segment that claims 65,280 bytes of a 25-byte file: the decoder's own walk never ends on it.
        byte[] runaway = [0xFF, 0xD8, 0xFF, 0xE1, 0xFF, 0x00, 0x10, 0x08, 0x00, 0xB4, 0xBA, 0x98, 0x60, 0x04, 0x9C, 0x64, 0x00, 0x00, 0xFF, 0xF7, 0xFF, 0xFF, 0x80, 0xE9, 0x00];
        Assert.Contains("runs past its end", ImageDecoder.Check(runaway, out _, out _));
        Assert.Contains("cut short", ImageDecoder.Check(jpeg[..(jpeg.Length / 3)], out _, out _));

        // Fill bytes before the start marker: not a JPEG to us, and the decoder's walk never ended on it either.
        Assert.Contains("not a PNG or JPEG", ImageDecoder.Check([0xFF, 0xFF, 0xD8, 0xFF, 0xE1, 0x60, 0xCD, 0x64], out _, out _));
    }

    [Fact]
    public void ACutOffPictureSaysSoInWords()
    {
        var whole = File.ReadAllBytes(Path.Combine(t.Engine.Content.Root, "Sprites", "Coin.png"));
        var errors = t.Engine.Log.ErrorCount;

        Assert.Null(ImageDecoder.Decode(whole[..(whole.Length / 2)], "Sprites/Cut"));

        Assert.Equal(errors + 1, t.Engine.Log.ErrorCount);
        var line = t.Engine.Log.Lines[^1].Message;
        Assert.StartsWith("[Image]: \"Sprites/Cut\" not loaded: ", line, StringComparison.Ordinal);
        Assert.DoesNotContain(line, char.IsControl);
    }

    /// <summary>
    /// A content picture is decoded when its pixels are first read, or ahead on a worker: the same
    /// pixels as decoding at once. One whose compressed data is damaged behind a sound header and
    /// chunk layout still loads; reading it logs one error naming it and gives transparent pixels.
    /// </summary>
    [Fact]
    public void ContentPicturesDecodeWhenFirstNeeded()
    {
        var whole = File.ReadAllBytes(Path.Combine(t.Engine.Content.Root, "Sprites", "Coin.png"));
        var now = ImageDecoder.Decode(whole, "Sprites/Coin")!;
        var later = ImageDecoder.DecodeLater(whole, "Sprites/Coin")!;
        var ahead = ImageDecoder.DecodeLater(whole, "Sprites/Coin")!;
        ahead.Prefetch();

        Assert.Equal((256, 256), (later.width, later.height));
        Assert.Equal(now.pixels, later.pixels);
        Assert.Equal(now.pixels, ahead.pixels);

        // Past the zlib header the first block claims the reserved type.
        var damaged = (byte[])whole.Clone();
        var data = whole.AsSpan().IndexOf("IDAT"u8) + 4;
        damaged.AsSpan(data + 2, 64).Fill(0xFF);
        var errors = t.Engine.Log.ErrorCount;

        var broken = ImageDecoder.DecodeLater(damaged, "Sprites/Damaged");

        Assert.NotNull(broken);
        Assert.Equal(errors, t.Engine.Log.ErrorCount);
        Assert.True(broken.pixels.Length == 256 * 256 * 4 && broken.pixels.All(b => b == 0));
        _ = broken.pixels;
        Assert.Equal(errors + 1, t.Engine.Log.ErrorCount);
        Assert.Contains("\"Sprites/Damaged\" not loaded", t.Engine.Log.Lines[^1].Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The quick decoder for content pictures gives the general decoder's pixels for every PNG in
    /// the content folder, and declines (null, never a throw) bytes it cannot take: damaged data,
    /// a size other than the header's, another colour type.
    /// </summary>
    [Fact]
    public void TheQuickDecoderMatchesTheGeneralOneOnEveryContentPicture()
    {
        var files = Directory.GetFiles(t.Engine.Content.Root, "*.png", SearchOption.AllDirectories);
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            var bytes = File.ReadAllBytes(file);
            var general = ImageDecoder.Decode(bytes, file)!;
            var quick = PngRgbaDecoder.TryDecode(bytes, general.width, general.height);
            Assert.True(quick is not null, $"{file}: declined");
            Assert.True(general.pixels.AsSpan().SequenceEqual(quick), $"{file}: other pixels");
        }

        var coin = File.ReadAllBytes(Path.Combine(t.Engine.Content.Root, "Sprites", "Coin.png"));
        var damaged = (byte[])coin.Clone();
        damaged.AsSpan(coin.AsSpan().IndexOf("IDAT"u8) + 6, 64).Fill(0xFF);
        var rgb = (byte[])coin.Clone();
        rgb[25] = 2;
        Assert.Null(PngRgbaDecoder.TryDecode(damaged, 256, 256));
        Assert.Null(PngRgbaDecoder.TryDecode(coin, 255, 256));
        Assert.Null(PngRgbaDecoder.TryDecode(rgb, 256, 256));
        Assert.Null(PngRgbaDecoder.TryDecode(coin[..(coin.Length / 2)], 256, 256));
    }

    /// <summary>
    /// Two pictures the fuzzer made from a 64 x 64 PNG: one whose zlib header asks for a preset
    /// dictionary (zlib's own error escaped the quick decoder), and one whose data chunk claims
    /// almost a gigabyte of a small file (the general decoder set that room aside before failing).
    /// Both are refused with one error, at the cost of the file alone.
    /// </summary>
    [Theory]
    [InlineData(600, 0x20)]
    [InlineData(0x3B00024C, 0x9C)]
    public void DamagedPicturesFromTheFuzzerAreRefusedCheaply(int claimedLength, byte zlibFlags)
    {
        // The header, a data chunk of 600 bytes claiming claimedLength, then the end chunk.
        var png = PngHeader(64, 64).Concat(new byte[600]).Concat(new byte[] { 0, 0, 0, 0, (byte)'I', (byte)'E', (byte)'N', (byte)'D', 0, 0, 0, 0 }).ToArray();
        var at = png.AsSpan().IndexOf("IDAT"u8);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(at - 4), claimedLength);
        png.AsSpan(at + 4, 600).Fill(0x9B);
        png[at + 4] = 0x78;
        png[at + 5] = zlibFlags;
        var errors = t.Engine.Log.ErrorCount;
        var before = GC.GetAllocatedBytesForCurrentThread();

        var now = ImageDecoder.Decode(png, "Sprites/Fuzzed");
        var later = ImageDecoder.DecodeLater(png, "Sprites/Fuzzed");
        var pixels = later?.pixels;

        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 8 << 20, "more room set aside than the file holds");
        Assert.Null(now);
        Assert.True(later is null || pixels!.All(b => b == 0));
        Assert.Equal(2, t.Engine.Log.ErrorCount - errors);
    }

    private Image ImageOfSize(float w, float h)
    {
        var go = new GameObject("Image", true);
        ((RectTransform)go.transform).sizeDelta = new Vector2(w, h);
        return go.AddComponent<Image>();
    }

    private static float Area(UiQuad q) => Triangle(q.P0, q.P1, q.P2) + Triangle(q.P0, q.P2, q.P3);

    private static float Triangle(Vector2 a, Vector2 b, Vector2 c) => MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;

    /// <summary>The signature and header chunk of a PNG claiming the given size, then an empty data chunk.</summary>
    private static byte[] PngHeader(int w, int h)
    {
        var bytes = new List<byte> { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' };
        bytes.AddRange(BitConverter.GetBytes(w).Reverse());
        bytes.AddRange(BitConverter.GetBytes(h).Reverse());
        bytes.AddRange(new byte[] { 8, 6, 0, 0, 0, 0, 0, 0, 0 });
        bytes.AddRange(new byte[] { 0, 0, 0, 0, (byte)'I', (byte)'D', (byte)'A', (byte)'T', 0, 0, 0, 0 });
        return bytes.ToArray();
    }
}
