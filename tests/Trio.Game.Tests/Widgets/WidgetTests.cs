/*
 * Exercises the game's widgets on a test engine: settings animations and panel, buttons, toggles,
 * safe area, floating messages and click zones. Most tests build a small canvas with UiFixture,
 * drive it through the host's pointer or clock, then check callbacks, positions and log lines.
 * Both the engine and the tween scheduler are set up anew for each case, because xUnit constructs
 * the class once per case.
 */
using System.Numerics;
using Trio.Game.Framework.Widgets;
using Trio.Game.Tests.Platform;
using Trio.Game.Tests.UI;
using Trio.Platform.Diagnostics;
using Trio.Platform.Mathematics;
using Trio.Platform.Objects;
using Trio.Platform.UI;
using TweenScheduler = Trio.Game.Framework.Tween.Tween;

namespace Trio.Game.Tests.Widgets;

public sealed class WidgetTests : IDisposable
{
    private readonly TestEngine t = new();

    /// <summary>
    /// Field initialisers run before the constructor body, so the engine already exists when the
    /// scheduler is created.
    /// </summary>
    public WidgetTests() => TweenScheduler.Create();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Settings animation assets are read by their kind through readers made at build time: names
    /// of easings, comments and trailing commas pass; a field the kind lacks or an easing that does
    /// not exist refuses the file with one error.
    /// </summary>
    [Theory]
    [InlineData("""{"kind": "SettingsScaleAnimation", /* pop */ "initialDelay": 0.5, "elementMovementDuration": 0.25, "showEasing": "SineIn",}""", true)]
    [InlineData("""{"kind": "SettingsFadeAnimation", "initialDelay": 0.5, "speed": 2}""", false)]
    [InlineData("""{"kind": "SettingsScaleAnimation", "showEasing": "Wobbly"}""", false)]
    public void SettingsAnimationsAreReadByTheirKind(string json, bool read)
    {
        // Counted beforehand, so errors logged earlier do not matter: a refused file must add
        // exactly one, an accepted file none.
        var errors = t.Engine.Log.ErrorCount;

        var animation = SettingsAnimationLoader.Parse("Settings/Test", json);

        Assert.Equal(read, animation is not null);
        Assert.Equal(read ? errors : errors + 1, t.Engine.Log.ErrorCount);
        if (animation is SettingsScaleAnimation scale)
        {
            Assert.Equal((0.5f, 0.25f, Trio.Game.Framework.Tween.Ease.Type.SineIn), (scale.initialDelay, scale.elementMovementDuration, scale.showEasing));
        }
    }

    [Fact]
    public void TheSettingsColumnPlacesOnlyActiveButtonsDownFromItsTop()
    {
        var canvas = UiFixture.Canvas("Canvas");
        var panel = UiFixture.Rect(canvas, "Panel", 0, 0, 100, 100).AddComponent<SettingsPanel>();
        SettingsButtonBase Add<T>(string name)
            where T : SettingsButtonBase, new() => UiFixture.Rect(panel, name, 0, 0, 50, 50).AddComponent<T>();
        var link = (SettingsLinkButton)Add<SettingsLinkButton>("Link");
        // An inactive button keeps its entry in the array but takes no slot in the column, so the
        // next button moves up into its place.
        link.isActive = false;
        var buttons = new[] { Add<SettingsSoundToggleButton>("Sound"), Add<SettingsVibrationToggleButton>("Vibration"), link, Add<SettingsGDPRButton>("Consent") };
        // The last entry has no button; it stands for a missing reference, which must be logged
        // and passed over without stopping the others.
        panel.settingsButtonsInfo = buttons.Select(b => new SettingsButtonInfo { settingsButton = b }).Append(new SettingsButtonInfo()).ToArray();
        panel.yPanelPosition = 100;
        panel.elementSpace = 80;

        panel.InitPositions();

        // Positions run parallel to the infos. Active buttons go down from 100 in steps of 80:
        // 100, 20, -60. The inactive link and the empty entry stay at zero.
        Assert.Equal(new[] { new Vector2(0, 100), new Vector2(0, 20), Vector2.Zero, new Vector2(0, -60), Vector2.Zero }, panel.buttonPositions);
        Assert.Equal(Vector2.Zero, link.RectTransform!.anchoredPosition);
        Assert.Contains(t.Host.Log.Lines, l => l.Level == LogLevel.Info && l.Message == "[Settings Panel]: Button reference is missing!");
    }

    [Theory]
    [InlineData(false, 1)] // released over the button: fires
    [InlineData(true, 0)] // released over another object: springs back, nothing fires
    public void AUxButtonFiresOnlyWhenReleasedOverWhatWasPressed(bool releaseElsewhere, int clicks)
    {
        var canvas = UiFixture.Canvas("Canvas");
        var go = UiFixture.Rect(canvas, "Button", 0, 0, 100, 100);
        go.AddComponent<Image>();
        var button = go.AddComponent<UXButton>();
        // Covers x from 200 to 300, so the move to (250, 50) lands on it and leaves the button.
        UiFixture.Rect(canvas, "Other", 200, 0, 100, 100).AddComponent<Image>();
        var fired = 0;
        button.onClick.AddListener(() => fired++);

        t.Host.PointerDown(new Vector2(50, 50));
        t.Step(3);
        // While held, the button shrinks to 0.9. Checking this before the release shows that the
        // later scale of 1 is a return and not a button that never moved.
        Assert.Equal(0.9f, go.transform.localScale.X, 2);
        // The move has to come before PointerUp, which takes no position of its own: the release
        // happens wherever the pointer was last.
        t.Host.PointerMove(releaseElsewhere ? new Vector2(250, 50) : new Vector2(50, 50));
        t.Step();
        t.Host.PointerUp();
        t.Step(10);

        Assert.Equal(clicks, fired);
        Assert.Equal(1f, go.transform.localScale.X, 3);
    }

    [Fact]
    public void ABusyToggleIgnoresTheSameStateButAnIdleOneReplaysIt()
    {
        var canvas = UiFixture.Canvas("Canvas");
        var toggle = UiFixture.Rect(canvas, "Toggle", 0, 0, 200, 80).AddComponent<SmartToggle>();
        var knob = UiFixture.Rect(toggle, "Knob", 0, 0, 80, 80);
        knob.AddComponent<Image>();
        toggle.movableElement = (RectTransform)knob.transform;
        toggle.Init(false);
        var raised = new List<bool>();
        toggle.OnStateChanged += raised.Add;

        // The first call raises the event at once and makes the toggle busy; the second asks for
        // the same state during the movement and raises nothing.
        toggle.SetState(true);
        toggle.SetState(true);
        Assert.Equal(new[] { true }, raised);
        Assert.True(toggle.IsBusy);

        // Long enough for the movement to end. Once idle, the same state is accepted again and
        // raises a second event, although nothing has changed.
        t.Host.Run(0.15f);
        Assert.False(toggle.IsBusy);
        Assert.Equal(60f, toggle.movableElement.anchoredPosition.X, 3);
        toggle.SetState(true);
        Assert.Equal(new[] { true, true }, raised);
        // The line names False as the current state, which fits the first call, made right after
        // Init(false).
        Assert.Contains(t.Host.Log.Lines, l => l.Message == "Toggle. Current state: False  new state: True");
    }

    [Theory]
    [InlineData(0, 0, 540, 960, true, true, 0f, 0f, 1f, 1f)] // the full screen
    [InlineData(0, 40, 540, 880, true, true, 0f, 40f / 960, 1f, 920f / 960)] // a notch and a bar
    [InlineData(0, 40, 540, 880, true, false, 0f, 0f, 1f, 1f)]
    public void TheSafeAreaBecomesThePanelsAnchors(float x, float y, float w, float h, bool conformX, bool conformY, float minX, float minY, float maxX, float maxY)
    {
        // Anchors are fractions of the 540 x 960 screen: an area from y 40 with height 880 gives
        // 40 / 960 and (40 + 880) / 960. An axis that does not conform keeps the full 0 to 1.
        var anchors = SafeArea.Anchors(new Rect(x, y, w, h), 540, 960, conformX, conformY);

        Assert.Equal((new Vector2(minX, minY), new Vector2(maxX, maxY)), anchors);
        // An area starting left of the screen gives no anchors at all. This check does not depend
        // on the row's values.
        Assert.Null(SafeArea.Anchors(new Rect(-10, 0, 540, 960), 540, 960, true, true));
    }

    [Fact]
    public void AMessageWithoutItsModuleIsOnlyLogged()
    {
        FloatingMessage.ShowMessage("hello");

        // The prefix filter leaves out lines logged by the engine itself, so the count of two
        // covers the message and the error after it.
        var lines = t.Host.Log.Lines.Where(l => l.Message.StartsWith("[Floating Message]: ", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, lines.Count);
        Assert.Equal((LogLevel.Info, "[Floating Message]: hello"), (lines[0].Level, lines[0].Message));
        Assert.Equal((LogLevel.Error, FloatingMessage.NotInitializedMessage), (lines[1].Level, lines[1].Message));
    }

    [Fact]
    public void AClickZoneOpensOnceAndATapClosesIt()
    {
        var canvas = UiFixture.Canvas("Canvas");
        var zone = UiFixture.Rect(canvas, "Zone", 0, 0, 540, 960);
        zone.AddComponent<Image>();
        zone.AddComponent<ClickZone>();
        var calls = new List<bool>();
        // The callback is static and set by assignment, so it replaces any handler left by an
        // earlier test.
        ClickZone.OnZoneClick = calls.Add;
        Assert.False(zone.activeSelf);

        ClickZone.Open();
        ClickZone.Open();
        t.Host.Tap(new Vector2(100, 100));

        // Only the first Open gives true; the second Open and the tap account for the two false
        // entries.
        Assert.Equal(new[] { true, false, false }, calls);
        Assert.False(zone.activeSelf);
        Assert.False(ClickZone.IsOpened);
    }
}
