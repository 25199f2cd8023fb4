/*
 * Simulated pointer input goes through a test engine, and the assertions check which UI objects
 * hear it and in what order; a few tests also cover click listener lists and a draggable list.
 * Objects built by the Target helper write "name:event" entries into one shared log, so a single
 * list shows the order across objects. xUnit creates the class anew for each test case, so engine
 * and log start fresh, and Dispose ends the engine. Pointer moves, presses and releases sent
 * singly are each followed by a step before the next input or check.
 */
using System.Numerics;
using Trio.Game.Tests.Platform;
using Trio.Platform.Objects;
using Trio.Platform.UI;

namespace Trio.Game.Tests.UI;

public sealed class EventSystemTests : IDisposable
{
    private readonly TestEngine t = new();
    private readonly List<string> log = new();

    public void Dispose() => t.Dispose();

    [Theory]
    [InlineData(true, true, "Top")]
    [InlineData(false, true, "Bottom")] // the top canvas's input switch is off
    [InlineData(true, false, "Bottom")] // the top picture's group lets presses through
    public void APressGoesToTheTopmostTargetOrFallsThrough(bool topRaycasterOn, bool topGroupBlocks, string expected)
    {
        // The top canvas is made first: sorting order, not creation, puts it on top.
        var top = UiFixture.Canvas("TopCanvas", sortingOrder: 5);
        var bottom = UiFixture.Canvas("BottomCanvas", sortingOrder: 0);
        Target(bottom, "Bottom", 0, 0, 540, 960);
        var topTarget = Target(top, "Top", 100, 100, 200, 200);
        top.GetComponent<GraphicRaycaster>()!.enabled = topRaycasterOn;
        // The group sits on the target itself, not on its canvas. The tap at (150, 150) is inside
        // both targets: Top spans 100 to 300 each way, and Bottom lies beneath all of that.
        topTarget.With<CanvasGroup>().blocksRaycasts = topGroupBlocks;

        t.Host.Tap(new Vector2(150, 150));

        // Comparing the whole log also proves that the other target heard nothing, not even an
        // enter.
        Assert.Equal(new[] { expected + ":enter", expected + ":down", expected + ":up", expected + ":click" }, log);
    }

    [Fact]
    public void TheEventSystemIsThereBeforeAnyCanvasAndKnowsWhatThePointerIsOver()
    {
        Assert.False(EventSystem.current!.IsPointerOverGameObject());

        var canvas = UiFixture.Canvas("Canvas");
        Target(canvas, "Panel", 0, 0, 100, 100);
        t.Host.PointerMove(new Vector2(50, 50));
        t.Step();

        Assert.True(EventSystem.current!.IsPointerOverGameObject());
        Assert.Equal("Panel", EventSystem.current.pointerEventData.pointerEnter?.name);
    }

    [Fact]
    public void LaterSiblingsAreOnTopAndNonTargetsLetPressesThrough()
    {
        var canvas = UiFixture.Canvas("Canvas");
        Target(canvas, "Under", 0, 0, 300, 300);
        Target(canvas, "Over", 0, 0, 300, 300);
        var glass = UiFixture.Rect(canvas, "Glass", 0, 0, 300, 300);
        // Glass is the last sibling, so it would win the tap if it were a raycast target. With
        // that off, the tap goes to the next one down, Over, and stops there.
        glass.With<Image>().raycastTarget = false;

        t.Host.Tap(new Vector2(10, 10));

        Assert.Equal(new[] { "Over:enter", "Over:down", "Over:up", "Over:click" }, log);
    }

    [Fact]
    public void AClickNeedsTheReleaseOverThePressedObject()
    {
        var canvas = UiFixture.Canvas("Canvas");
        Target(canvas, "A", 0, 0, 100, 100);
        Target(canvas, "B", 200, 0, 100, 100);

        t.Host.PointerDown(new Vector2(50, 50));
        t.Step();
        // The pointer leaves A, which ends at x = 100, and lands in B, which starts at 200, with
        // the button still down.
        t.Host.PointerMove(new Vector2(250, 50));
        t.Step();
        t.Host.PointerUp();
        t.Step();

        // The up goes to A, where the press began, although the pointer is over B. B gets only an
        // enter, and neither gets a click.
        Assert.Equal(new[] { "A:enter", "A:down", "A:exit", "B:enter", "A:up" }, log);
    }

    [Fact]
    public void PressesOnAChildReachTheButtonAboveIt()
    {
        var canvas = UiFixture.Canvas("Canvas");
        var buttonObject = UiFixture.Rect(canvas, "Button", 0, 0, 200, 100);
        buttonObject.With<Image>();
        var button = buttonObject.With<Button>();
        // The label is as large as the button, so no part of the button is left uncovered and the
        // tap has to pass from child to parent.
        var label = UiFixture.Rect(buttonObject.GetComponent<Image>()!, "Label", 0, 0, 200, 100);
        label.With<Text>().text = "Play";
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        t.Host.Tap(new Vector2(100, 50));
        Assert.Equal(1, clicks);

        buttonObject.With<CanvasGroup>().interactable = false;
        t.Host.Tap(new Vector2(100, 50));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ACopiedButtonStartsWithoutTheOriginalsListeners()
    {
        var canvas = UiFixture.Canvas("Canvas");
        var original = UiFixture.Rect(canvas, "Button", 0, 0, 200, 100);
        original.With<Image>();
        var clicks = 0;
        original.With<Button>().onClick.AddListener(() => clicks++);

        // The listener is added before copying; otherwise an empty list on the copy would prove
        // nothing.
        var copy = Object.Instantiate(original, canvas.transform, false);
        copy.GetComponent<Button>()!.onClick.Invoke();

        Assert.Equal(0, clicks);
        Assert.Equal(1, original.GetComponent<Button>()!.onClick.listenerCount);
    }

    [Fact]
    public void ListenersAddedOrRemovedDuringAnInvokeTakeEffectFromTheNextOne()
    {
        var onClick = new UIEvent();
        var calls = 0;
        // Kept in a variable because removal has to be given an equal delegate; a second lambda
        // with the same body would not match.
        Action second = () => log.Add("second");
        // The first invoke logs first and second, and late joins too late to be heard. The second
        // logs first, second and late, as second is removed only while that call is running. The
        // third logs first and late, and the fourth, after everything is removed, logs nothing.
        onClick.AddListener(() =>
        {
            log.Add("first");
            calls++;
            if (calls == 1)
            {
                onClick.AddListener(() => log.Add("late"));
            }
            else if (calls == 2)
            {
                onClick.RemoveListener(second);
            }
        });
        onClick.AddListener(second);

        onClick.Invoke();
        onClick.Invoke();
        onClick.Invoke();
        onClick.RemoveAllListeners();
        onClick.Invoke();

        Assert.Equal(new[] { "first", "second", "first", "second", "late", "first", "late" }, log);

        var onValue = new UIEvent<int>();
        Action<int> heard = v => log.Add("value " + v);
        onValue.AddListener(heard);
        onValue.Invoke(1);
        onValue.RemoveListener(heard);
        onValue.Invoke(2);
        // The value 2 went unheard, so the last entry is still the one from before the removal.
        Assert.Equal("value 1", log[^1]);
    }

    [Fact]
    public void DraggingAListMovesItWithinItsEndsAndCancelsTheClickUnderThePointer()
    {
        var canvas = UiFixture.Canvas("Canvas");
        var view = UiFixture.Rect(canvas, "View", 0, 0, 300, 300);
        view.With<Image>();
        view.With<RectMask2D>();
        var content = new GameObject("Content", true);
        content.transform.SetParent(view.transform, false);
        var crt = (RectTransform)content.transform;
        // The content hangs from the view's top edge at full width, so its anchored Y is the
        // distance scrolled: 0 at the top, 600 at the bottom.
        crt.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 900));
        var scroll = view.With<ScrollRect>();
        scroll.content = crt;
        // Y counts upwards, so 800 to 900 is the top strip of the content. Unscrolled, it fills
        // 200 to 300 in the view, which puts the press at (150, 250) on this button.
        var item = UiFixture.Rect(content.GetComponent<RectTransform>()!, "Item", 0, 800, 300, 100);
        item.With<Image>();
        var clicks = 0;
        item.With<Button>().onClick.AddListener(() => clicks++);
        t.Step();
        Assert.Equal(1f, scroll.verticalNormalizedPosition);

        t.Host.PointerDown(new Vector2(150, 250));
        t.Step();
        // The pointer travels 2000 units in steps of 100, far more than the 600 the list can move,
        // so the end stop is certain to be reached.
        for (var y = 250; y <= 2250; y += 100)
        {
            t.Host.PointerMove(new Vector2(150, y));
            t.Step();
        }

        t.Host.PointerUp();
        t.Step();

        Assert.Equal(0, clicks);
        Assert.Equal(600f, crt.anchoredPosition.Y); // 900 of content in a 300 window
        Assert.Equal(0f, scroll.verticalNormalizedPosition);

        // The normalized position runs from 1 at the top to 0 at the bottom, so 0.5 is half of the
        // 600 range. The content moves at once, without a step.
        scroll.verticalNormalizedPosition = 0.5f;
        Assert.Equal(300f, crt.anchoredPosition.Y);
    }

    /// <summary>
    /// The Image gives the rectangle something for a raycast to hit, and the recorder shares this
    /// test's log. Later calls on the same canvas land on top of earlier ones.
    /// </summary>
    private GameObject Target(Canvas canvas, string name, float x, float y, float w, float h)
    {
        var go = UiFixture.Rect(canvas, name, x, y, w, h);
        go.With<Image>();
        go.With<PointerRecorder>().log = log;
        return go;
    }
}
