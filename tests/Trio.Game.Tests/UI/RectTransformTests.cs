using System.Numerics;
using Trio.Game.Tests.Platform;
using Trio.Platform.Content;
using Trio.Platform.Mathematics;
using Trio.Platform.Objects;

namespace Trio.Game.Tests.UI;

public sealed class RectTransformTests : IDisposable
{
    private readonly TestEngine t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Each row: parent size; the child's anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta;
    /// the child's rectangle in the parent's space (x, y of the lower-left corner, width, height),
    /// the parent's pivot being its centre, so its rectangle starts at minus half its size.
    /// </summary>
    [Theory]
    [InlineData(200, 100, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 50, 20, -25, -10, 50, 20)] // centred
    [InlineData(200, 100, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 10, -5, 50, 20, -15, -15, 50, 20)] // centred and moved
    [InlineData(200, 100, 0, 1, 0, 1, 0, 1, 10, -10, 40, 30, -90, 10, 40, 30)] // top-left corner, pivot on it
    [InlineData(200, 100, 1, 0, 1, 0, 1, 0, -5, 5, 40, 30, 55, -45, 40, 30)] // bottom-right corner
    [InlineData(200, 100, 0, 0, 1, 1, 0.5f, 0.5f, 0, 0, 0, 0, -100, -50, 200, 100)] // full stretch
    [InlineData(200, 100, 0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -20, -10, -90, -45, 180, 90)] // stretch with a 10 / 5 margin
    [InlineData(200, 100, 0, 0, 1, 1, 0, 0, 0, 0, -20, -10, -100, -50, 180, 90)] // stretch, pivot bottom-left: margins only right and top
    [InlineData(200, 100, 0, 1, 1, 1, 0.5f, 1, 0, -10, -40, 20, -80, 20, 160, 20)] // top strip, 20 high, 10 below the top
    [InlineData(400, 300, 0.25f, 0.5f, 0.75f, 0.5f, 0.5f, 0.5f, 0, 0, 0, 60, -100, -30, 200, 60)] // middle half, fixed height
    [InlineData(400, 300, 0.5f, 0, 0.5f, 1, 0.5f, 0.5f, 0, 0, 80, -100, -40, -100, 80, 200)] // vertical stretch with a 50 margin
    public void RectanglesFollowAnchorsPivotPositionAndSize(
        float parentW, float parentH, float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY, float x, float y, float w, float h)
    {
        var parent = new GameObject("parent", true);
        ((RectTransform)parent.transform).sizeDelta = new Vector2(parentW, parentH);
        var child = new GameObject("child", true);
        child.transform.SetParent(parent.transform, false);
        var rt = (RectTransform)child.transform;

        rt.Set(new Vector2(minX, minY), new Vector2(maxX, maxY), new Vector2(pivotX, pivotY), new Vector2(posX, posY), new Vector2(sizeX, sizeY));

        AssertRect(new Rect(x, y, w, h), InParent(rt));
    }

    [Fact]
    public void OffsetsAndAnchoredPositionAgreeWhicheverIsSetLast()
    {
        var parent = new GameObject("parent", true);
        ((RectTransform)parent.transform).sizeDelta = new Vector2(200, 100);
        var rt = (RectTransform)new GameObject("child", true).transform;
        rt.SetParent(parent.transform, false);
        rt.Set(Vector2.Zero, Vector2.One, new Vector2(0.25f, 0.75f), Vector2.Zero, Vector2.Zero);

        rt.offsetMin = new Vector2(10, 20);
        rt.offsetMax = new Vector2(-30, -5);
        AssertRect(new Rect(-90, -30, 160, 75), InParent(rt));

        rt.anchoredPosition += new Vector2(5, 5);
        Assert.Equal(new Vector2(15, 25), rt.offsetMin);
        Assert.Equal(new Vector2(-25, 0), rt.offsetMax);
        AssertRect(new Rect(-85, -25, 160, 75), InParent(rt));

        // A new size grows around the pivot, which stays where it is.
        rt.sizeDelta = new Vector2(-20, -20);
        AssertRect(new Rect(-90, -28.75f, 180, 80), InParent(rt));
    }

    [Fact]
    public void ChildrenFollowWhenTheParentResizes()
    {
        var parent = new GameObject("parent", true);
        var prt = (RectTransform)parent.transform;
        prt.sizeDelta = new Vector2(200, 100);
        var rt = (RectTransform)new GameObject("child", true).transform;
        rt.SetParent(parent.transform, false);
        rt.Set(new Vector2(1, 1), new Vector2(1, 1), new Vector2(1, 1), new Vector2(-10, -10), new Vector2(20, 20));

        prt.sizeDelta = new Vector2(400, 300);

        AssertRect(new Rect(170, 120, 20, 20), InParent(rt));
    }

    /// <summary>The "rect" shorthand of layouts, inside a 1000 x 500 parent (rectangles in the parent's space as above).</summary>
    [Theory]
    [InlineData("""{"anchor": "top", "pos": [0, -20], "size": [300, 100]}""", -150, 130, 300, 100)]
    [InlineData("""{"anchor": "bottom-right", "pos": [-10, 10], "size": [50, 50]}""", 440, -240, 50, 50)]
    [InlineData("""{"anchor": "stretch", "inset": 20}""", -480, -230, 960, 460)]
    [InlineData("""{"anchor": "stretch", "inset": [10, 20, 30, 40]}""", -490, -230, 960, 440)]
    [InlineData("""{"anchor": "top-stretch", "pos": [0, -22], "size": [0, 64], "inset": [40, 0, 40, 0]}""", -460, 164, 920, 64)] // the inset leaves the fixed height alone
    [InlineData("""{"anchor": "stretch-left", "pos": [30, 0], "size": [80, 0], "inset": [0, 50, 0, 50]}""", -470, -200, 80, 400)]
    public void TheRectShorthandPlacesNodesInTheirParent(string rect, float x, float y, float w, float h)
    {
        var json = $$"""{"name": "Parent", "rect": {"size": [1000, 500]}, "children": [{"name": "Child", "rect": {{rect}}}]}""";

        var parent = TemplateLoader.LoadTemplate(t.Engine.Content, "Test/Rect", json);

        AssertRect(new Rect(x, y, w, h), InParent((RectTransform)parent.transform.Find("Child")!));
    }

    private static Rect InParent(RectTransform rt)
    {
        var r = rt.rect;
        var p = rt.localPosition;
        return new Rect(p.X + r.x, p.Y + r.y, r.width, r.height);
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(
            MathF.Abs(expected.x - actual.x) < 0.01f && MathF.Abs(expected.y - actual.y) < 0.01f
            && MathF.Abs(expected.width - actual.width) < 0.01f && MathF.Abs(expected.height - actual.height) < 0.01f,
            $"expected {expected}, got {actual}");
    }
}
