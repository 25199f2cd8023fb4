/*
 * Checks canvas scaling, the shared UI templates and the collection of drawable items. The test
 * runner creates a new instance for each test case, so each gets its own engine in t and disposes
 * it afterwards. Layout is read after a step of the engine, whereas CanvasWalker.Collect is called
 * directly and needs none.
 */
using System.Numerics;
using Trio.Game.Tests.Platform;
using Trio.Platform.Content;
using Trio.Platform.Objects;
using Trio.Platform.UI;

namespace Trio.Game.Tests.UI;

public sealed class CanvasTests : IDisposable
{
    private readonly TestEngine t = new();

    public void Dispose() => t.Dispose();

    [Theory]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(540, 960, 0.5f, 0.5f)]
    [InlineData(540, 960, 1f, 0.5f)]
    [InlineData(1080, 2340, 0f, 1f)]
    [InlineData(1080, 2340, 0.5f, 1.1039701f)] // sqrt(1 * 1.21875)
    [InlineData(1080, 2340, 1f, 1.21875f)]
    [InlineData(1536, 2048, 0f, 1.4222222f)]
    [InlineData(1536, 2048, 0.5f, 1.2316805f)] // sqrt(1.4222 * 1.0667): a log blend, not the mean 1.2444
    [InlineData(1536, 2048, 1f, 1.0666667f)]
    public void TheScalerBlendsWidthAndHeightLogarithmically(int w, int h, float match, float expected)
    {
        // The two ratios are width/1080 and height/1920, and match is the exponent between them: 0
        // takes the width ratio, 1 the height ratio. With equal ratios, as at 540 x 960, match
        // makes no difference.
        Assert.Equal(expected, CanvasScaler.ScaleFor(new Vector2(w, h), new Vector2(1080, 1920), match), 4);
    }

    [Fact]
    public void ARootCanvasFillsTheScreenInReferenceUnits()
    {
        t.Engine.Device.ScreenWidth = 1536;
        t.Engine.Device.ScreenHeight = 2048;
        var canvas = UiFixture.Canvas("Canvas");
        var scaler = canvas.gameObject.AddComponent<CanvasScaler>();
        scaler.matchWidthOrHeight = 1f;
        var corner = UiFixture.Rect(canvas, "Corner", 0, 0, 100, 100);
        // Pins a 100 x 100 square to the top right of the canvas, where its outer corner must meet
        // the screen's.
        corner.GetComponent<RectTransform>()!.Set(Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new Vector2(100, 100));

        t.Step();

        Assert.Equal(1920f, canvas.GetComponent<RectTransform>()!.rect.height, 3);
        // Matching height gives a scale of 2048/1920, about 1.067, so the width is 1536 / 1.067 =
        // 1440 units rather than 1080.
        Assert.Equal(1536f / (2048f / 1920f), canvas.GetComponent<RectTransform>()!.rect.width, 2);
        var corners = new Vector3[4];
        corner.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        Assert.Equal(new Vector2(1536, 2048), new Vector2(MathF.Round(corners[2].X), MathF.Round(corners[2].Y)));
        // World corners are in pixels: 100 units become about 106.67, which puts the lower edge at
        // 1941.33.
        Assert.Equal(2048f - 100f * 2048f / 1920f, corners[0].Y, 2);
    }

    [Fact]
    public void TheSharedTemplatesHoldTheOverlayCanvasAndTakeTheirLookFromTheTheme()
    {
        var canvas = Resources.Load<GameObject>("UI/Canvas")!;
        var scaler = canvas.GetComponent<CanvasScaler>()!;
        Assert.NotNull(canvas.GetComponent<Canvas>());
        Assert.NotNull(canvas.GetComponent<GraphicRaycaster>());
        Assert.Equal((new Vector2(1080, 1920), 0.5f), (scaler.referenceResolution, scaler.matchWidthOrHeight));

        var label = Resources.Load<GameObject>("UI/Widgets/Button")!.transform.Find("Label")!.GetComponent<Text>()!;
        Assert.Equal(Theme.Number("fontSizes.button"), label.fontSize);
        Assert.Equal(Theme.Color("colors.label"), label.color);
        // Equality with the theme would also hold if both sizes were zero, so this rules that out.
        Assert.True(label.fontSize > 0);
    }

    [Fact]
    public void GroupAlphasMultiplyDownTheTreeAndDisabledCanvasesShowNothing()
    {
        var canvas = UiFixture.Canvas("Canvas");
        var outer = UiFixture.Rect(canvas, "Outer", 0, 0, 100, 100);
        outer.With<CanvasGroup>().alpha = 0.5f;
        var inner = UiFixture.Rect(outer.transform, "Inner", 0, 0, 100, 100);
        inner.With<CanvasGroup>().alpha = 0.4f;
        var image = inner.With<Image>();
        var fresh = UiFixture.Rect(inner.transform, "Fresh", 0, 0, 10, 10);
        var group = fresh.With<CanvasGroup>();
        group.alpha = 0.9f;
        // Cuts the group off from its ancestors: alpha stays 0.9 instead of 0.9 * 0.4 * 0.5 =
        // 0.18.
        group.ignoreParentGroups = true;
        var freshImage = fresh.With<Image>();
        var items = new List<UiDrawItem>();

        CanvasWalker.Collect(items);
        // Single also fails if the image is collected twice or not at all.
        Assert.Equal(0.2f, items.Single(i => i.Graphic == image).Alpha, 5);
        Assert.Equal(0.9f, items.Single(i => i.Graphic == freshImage).Alpha, 5);

        canvas.enabled = false;
        // The list still holds the earlier items, so it ends up empty only because Collect
        // replaces its contents rather than adding to them.
        CanvasWalker.Collect(items);
        Assert.Empty(items);
    }
}
