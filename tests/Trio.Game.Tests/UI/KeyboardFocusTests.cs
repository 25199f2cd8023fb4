/*
 * Key presses are sent to a test engine to check how focus moves between controls, what the
 * focused control does on a key, and which objects focus passes over. Buttons from AddButton share
 * one canvas and add their name to the clicks list when pressed, so a test can read back who was
 * activated. Press sends the key, and Focus then shows where the focus ended up.
 */
using System.Numerics;
using Trio.Game.Tests.Platform;
using Trio.Platform.InputSystem;
using Trio.Platform.Objects;
using Trio.Platform.UI;

namespace Trio.Game.Tests.UI;

public sealed class KeyboardFocusTests : IDisposable
{
    private readonly TestEngine t = new();
    private readonly List<string> clicks = new();
    /// <summary>
    /// Field initialisers run from top to bottom, so the engine is already up when the canvas is
    /// made. Keep the engine first.
    /// </summary>
    private readonly Canvas canvas = UiFixture.Canvas("Canvas");

    public void Dispose() => t.Dispose();

    private static KeyboardFocus Focus => EventSystem.current!.keyboardFocus;

    [Fact]
    public void TabWalksTheButtonsInReadingOrderAndWrapsShiftTabGoesBack()
    {
        // Made out of order: reading order is rows from the top, then left to right.
        AddButton("BottomLeft", 0, 100);
        AddButton("TopRight", 300, 700);
        AddButton("TopLeft", 0, 700);

        var seen = new List<string?>();
        // Three buttons and four presses: the fourth shows the wrap back to the start.
        for (var i = 0; i < 4; i++)
        {
            Press(KeyCode.Tab);
            seen.Add(Focus.Focused?.name);
        }

        Assert.Equal(new[] { "TopLeft", "TopRight", "BottomLeft", "TopLeft" }, seen);

        // Shift must count as held when Tab arrives, so it goes in first and gets its own step.
        // Going back from TopLeft, the first button, wraps to BottomLeft, the last.
        t.Host.Engine.Input.PressKey(KeyCode.LeftShift);
        t.Step();
        Press(KeyCode.Tab);
        Assert.Equal("BottomLeft", Focus.Focused?.name);
    }

    [Theory]
    [InlineData(KeyCode.RightArrow, "Right")]
    [InlineData(KeyCode.LeftArrow, "Left")]
    [InlineData(KeyCode.UpArrow, "Up")]
    [InlineData(KeyCode.DownArrow, "Down")]
    public void ArrowsGoToTheNearestButtonThatWay(KeyCode key, string expected)
    {
        AddButton("Middle", 200, 400);
        // Right is 30 above Middle's row but 150 away, while FarRight is exactly on the row but
        // 260 away: the nearer one has to win over the better aligned one.
        AddButton("Right", 350, 430);
        AddButton("FarRight", 460, 400);
        AddButton("Left", 0, 400);
        AddButton("Up", 200, 700);
        AddButton("Down", 180, 100);
        // Focus starts on whichever button reads first, so Tab is repeated until Middle has it.
        // The loop relies on Middle being reachable by Tab.
        while (Focus.Focused?.name != "Middle")
        {
            Press(KeyCode.Tab);
        }

        Press(key);

        Assert.Equal(expected, Focus.Focused?.name);
    }

    [Fact]
    public void EnterPressesTheFocusedButtonAndThePointerHidesTheFocus()
    {
        AddButton("Play", 100, 100);
        Press(KeyCode.Tab);
        Press(KeyCode.Return);
        Assert.Equal(new[] { "Play" }, clicks);
        Assert.NotNull(Focus.FocusRect);

        // This point is clear of Play, which spans 100 to 200 across and 100 to 180 up, so the tap
        // adds no click and only drops the focus.
        t.Host.Tap(new Vector2(500, 900));
        Assert.Null(Focus.Focused);
        Press(KeyCode.Return);
        Assert.Single(clicks);
    }

    [Fact]
    public void ButtonsThatAClickCouldNotReachAreSkipped()
    {
        AddButton("UnderPanel", 100, 100);
        AddButton("Disabled", 100, 400).interactable = false;
        // Made after UnderPanel and reaching up to 300, the panel covers that button completely.
        // Close, at 600, stays clear of it.
        var panel = UiFixture.Rect(canvas, "Panel", 0, 0, 540, 300);
        panel.With<Image>();
        var close = AddButton("Close", 400, 600);

        Press(KeyCode.Tab);
        // Close is the topmost, so the first Tab would reach it anyway. The second would move on
        // to Disabled or UnderPanel if either counted; instead it wraps back to Close.
        Press(KeyCode.Tab);

        Assert.Equal("Close", Focus.Focused?.name);
        Assert.Same(close.gameObject, Focus.Focused);
    }

    [Fact]
    public void AnyControlThatTakesAKeyPressIsFocusedButAPlainClickTargetIsNot()
    {
        var surface = UiFixture.Rect(canvas, "Surface", 0, 0, 540, 300);
        surface.With<Image>();
        surface.With<Probe>(); // hears clicks, but no key press: a touch surface, not a control
        var press = UiFixture.Rect(canvas, "PressOnly", 100, 600, 100, 80);
        press.With<Image>();
        var submits = press.With<SubmitOnly>();

        Press(KeyCode.Tab);
        Press(KeyCode.Tab);
        Assert.Equal("PressOnly", Focus.Focused?.name);
        Press(KeyCode.Space);
        Assert.Equal(1, submits.Count);
    }

    private sealed class Probe : Component, IPointerClickHandler
    {
        public void OnPointerClick(PointerEventData eventData)
        {
        }
    }

    /// <summary>
    /// Takes key presses without being a Button, which shows that focus depends on the submit
    /// handler and not on the control's type.
    /// </summary>
    private sealed class SubmitOnly : Component, ISubmitHandler
    {
        public int Count { get; private set; }

        public bool CanSubmit => true;

        public void OnSubmit() => Count++;
    }

    private Button AddButton(string name, float x, float y)
    {
        var go = UiFixture.Rect(canvas, name, x, y, 100, 80);
        go.With<Image>();
        var button = go.With<Button>();
        button.onClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>
    /// Callers check the focus or clicks straight after this, without a step of their own.
    /// </summary>
    private void Press(KeyCode key) => t.Host.PressKey(key);
}
