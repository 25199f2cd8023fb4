/*
 * Checks grid, vertical group and slider behaviour against geometry worked out by hand. Each test
 * builds its tree with UiFixture under a canvas; the two layout tests then step the engine once so
 * the groups can place their children before any rectangle is read. The slider test compares what
 * its listener heard and how wide the fill became. xUnit makes a new instance for each case, so
 * every case gets its own engine, disposed afterwards.
 */
using System.Numerics;
using Trio.Game.Tests.Platform;
using Trio.Platform.Objects;
using Trio.Platform.UI;

namespace Trio.Game.Tests.UI;

public sealed class LayoutTests : IDisposable
{
    private readonly TestEngine t = new();

    public void Dispose() => t.Dispose();

    [Theory]
    [InlineData(0, 10f, -10f)]
    [InlineData(4, 10f + 4 * 60f, -10f)]
    [InlineData(5, 10f, -10f - 70f)] // the sixth cell starts the second row
    [InlineData(11, 10f + 60f, -10f - 2 * 70f)]
    public void AGridFillsRowsFromTheTopLeftAndTheFitterGrowsToHoldThem(int index, float left, float top)
    {
        var canvas = UiFixture.Canvas("Canvas");
        var content = UiFixture.Rect(canvas, "Content", 0, 0, 400, 10);
        var grid = content.With<GridLayoutGroup>();
        grid.cellSize = new Vector2(50, 60);
        grid.spacing = new Vector2(10, 10);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 5;
        grid.padding = new RectOffset { left = 10, top = 10, bottom = 5 };
        content.With<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        var cells = Enumerable.Range(0, 12).Select(i => UiFixture.Rect(content.transform, "Cell" + i, 0, 0, 1, 1)).ToList();

        t.Step();

        var crt = (RectTransform)content.transform;
        // Twelve cells in five columns make three rows: 10 + 180 + 20 + 5 = 215, in place of the
        // height of 10 the content started with.
        Assert.Equal(10 + 3 * 60 + 2 * 10 + 5, crt.rect.height, 3);
        var cell = (RectTransform)cells[index].transform;
        // Measured from the content's top-left corner with y falling downwards, whatever the
        // pivots. Cell 11 is column 1 of row 2, so it sits at (70, -150).
        var topLeft = new Vector2(cell.localPosition.X + cell.rect.xMin - crt.rect.xMin, cell.localPosition.Y + cell.rect.yMax - crt.rect.yMax);
        Assert.Equal(new Vector2(left, top), topLeft);
        Assert.Equal(new Vector2(50, 60), cell.rect.size);
    }

    [Fact]
    public void AVerticalGroupStacksChildrenByTheirPreferredHeights()
    {
        var canvas = UiFixture.Canvas("Canvas");
        var list = UiFixture.Rect(canvas, "List", 0, 0, 300, 500);
        var group = list.With<VerticalLayoutGroup>();
        group.spacing = 5;
        var a = UiFixture.Rect(list.transform, "A", 0, 0, 100, 40);
        var b = UiFixture.Rect(list.transform, "B", 0, 0, 100, 40);
        // This preferred height wins over B's own 40, which puts C's top at 455 - 120 - 5 = 330.
        b.With<LayoutElement>().preferredHeight = 120;
        var c = UiFixture.Rect(list.transform, "C", 0, 0, 100, 40);

        t.Step();

        Assert.Equal(new[] { 500f, 455f, 330f }, new[] { a, b, c }.Select(o => TopIn(o, list)));
        Assert.Equal(300f, ((RectTransform)a.transform).rect.width); // stretched across
        Assert.Equal(40 + 120 + 40 + 2 * 5, group.preferredHeight);
    }

    [Fact]
    public void SlidersMoveTheirFillAndTellTheirListeners()
    {
        var canvas = UiFixture.Canvas("Canvas");
        var sliderObject = UiFixture.Rect(canvas, "Slider", 0, 0, 200, 20);
        // The only image in the slider, so it gives the tap something to hit.
        UiFixture.Rect(sliderObject.transform, "Back", 0, 0, 200, 20).With<Image>();
        var fill = UiFixture.Rect(sliderObject.transform, "Fill", 0, 0, 0, 0);
        var slider = sliderObject.With<Slider>();
        slider.fillRect = (RectTransform)fill.transform;
        var heard = new List<float>();
        slider.onValueChanged.AddListener(heard.Add);

        slider.value = 0.25f;
        // Clamped to 1 and heard as 1. The silent 0.5 is not heard, and the tap at 150 of 200
        // gives 0.75.
        slider.value = 7f;
        slider.SetValueWithoutNotify(0.5f);
        t.Host.Tap(new Vector2(150, 10));

        Assert.Equal(new[] { 0.25f, 1f, 0.75f }, heard);
        Assert.Equal(150f, ((RectTransform)fill.transform).rect.width, 3);
    }

    private static float TopIn(GameObject child, GameObject parent)
    {
        var c = (RectTransform)child.transform;
        var p = (RectTransform)parent.transform;
        return c.localPosition.Y + c.rect.yMax - p.rect.yMin;
    }
}
