/*
 * Plays the host's part in two mini-games on the home screen: FDPanel, where taps fill a bar that
 * drains, and FDYPanel, where bags rain down. Home boots the main scene with a scripted answer to
 * the video request, and Start sends the event name as the host would. The tests then tap, wait or
 * close, and look at the panel, the tagged scene object, the time scale, the requests sent and the
 * player's coins and brawns. The game clock stands still during an event, so the waits in the
 * tests rely on what runs without it.
 */
using System.Numerics;
using Trio.Game.Bridge.Commands;
using Trio.Game.Bridge.Operate;
using Trio.Game.Shell.Panels;
using Trio.Game.Shell.State;
using Trio.Platform.Objects;
using Trio.Platform.Timing;

namespace Trio.Game.Tests.Shell;

/// <summary>The host's operation events on the home screen: which names start them, how the two mini-games count, pause and end.</summary>
public sealed class OperateEventTests
{
    private static ShellRig Home(string video = "")
    {
        var rig = new ShellRig();
        if (video.Length > 0)
        {
            // The answer is scripted before the boot, so it is in place whenever the game asks for
            // the video. With an empty argument no answer is set here.
            rig.Bridge.Host.On(ClientIde.Video, video, "x");
        }

        rig.Boot("MainScene");
        rig.Run(0.5f);
        return rig;
    }

    private static void Start(ShellRig rig, string name)
    {
        // The event reaches the game as a message from the host, and the half second after it lets
        // the panel be made and set up.
        rig.Bridge.Host.Answer("callAcceptOperate", name);
        rig.Run(0.5f);
    }

    /// <summary>
    /// A key in the dictionary is not enough: the comparison with null is also true for a destroyed
    /// panel, which then counts as gone.
    /// </summary>
    private static bool Live<T>()
        where T : BasePanel => ShellRig.Panels.panelDic.TryGetValue(typeof(T).Name, out var p) && p != null;

    /// <summary>
    /// Names are matched to the letter: another case, a trailing space or missing spaces start
    /// nothing, and the time scale stays at 1.
    /// </summary>
    [Theory]
    [InlineData("Random props", "FD", true, false)]
    [InlineData("Lucky bag rain", "FDY", false, true)]
    [InlineData("random props", "", false, false)]
    [InlineData("Lucky bag rain ", "", false, false)]
    [InlineData("LuckyBagRain", "", false, false)]
    public void OnlyTheExactEventNamesStartAnEventWhichPausesTheGame(string name, string tag, bool props, bool rain)
    {
        using var rig = Home();
        Start(rig, name);

        Assert.Equal(props, Live<FDPanel>());
        Assert.Equal(rain, Live<FDYPanel>());
        // For an empty tag the right side stops at the length check, so both sides are false and
        // FindWithTag is not called with an empty tag.
        Assert.Equal(tag.Length > 0, tag.Length > 0 && GameObject.FindWithTag(tag) is not null);
        Assert.Equal(props || rain ? 0f : 1f, Time.timeScale);
    }

    [Fact]
    public void TheTapTargetIsDrawnFromThreeToSevenAndTheInitialFiveNeverHolds()
    {
        using var rig = Home();
        var seen = new HashSet<int>();
        // The target is random, so forty draws are collected: with five equally likely values, the
        // chance of missing a given one is 0.8 to the 40th power, about 1 in 7500.
        for (var i = 0; i < 40; i++)
        {
            Start(rig, "Random props");
            seen.Add(ShellRig.Panels.GetPanel<FDPanel>()!.btnMax);
            ShellRig.Panels.HidePanel<FDPanel>();
            // The hide has to finish before the next start, or the next pass could meet the panel
            // that is still leaving.
            rig.Run(1.2f);
        }

        Assert.Equal(new[] { 3, 4, 5, 6, 7 }, seen.Order());
    }

    [Fact]
    public void TheBarDrainsATapASecondAndStopsAtEmpty()
    {
        using var rig = Home();
        Start(rig, "Random props");
        var panel = ShellRig.Panels.GetPanel<FDPanel>()!;
        // Fixing the target makes the fractions known: two taps of seven fill 2/7 of the bar.
        panel.btnMax = 7;
        panel.onBtn();
        panel.onBtn();
        Assert.Equal(2f / 7f, panel.fdSlider!.value, 2);

        rig.Run(1f);
        // Two taps less one second of draining leave about 1. The margin of 0.15 covers the frames
        // around the taps.
        Assert.InRange(panel.btnNum, 0.85f, 1.15f);

        // Three more seconds would take away more than is left, so the count must stop at 0 and
        // not go negative.
        rig.Run(3f);
        Assert.Equal(0f, panel.btnNum);
        Assert.Equal(0f, panel.fdSlider.value);
    }

    [Fact]
    public void TheCloseButtonCannotBeTappedForItsDelayThenGrowsIn()
    {
        using var rig = Home();
        Start(rig, "Lucky bag rain");
        var close = ShellRig.Panels.GetPanel<FDYPanel>()!.closeBtn!;

        // With the half second spent in Start this is 4.5 seconds into the event, and the button
        // must still be at scale 0 and locked. By 7 seconds it is full size and can be tapped.
        rig.Run(4f);
        Assert.Equal(0f, close.transform.localScale.X);
        Assert.False(close.interactable);

        rig.Run(2.5f);
        Assert.Equal(1f, close.transform.localScale.X, 2);
        Assert.True(close.interactable);
    }

    [Theory]
    [InlineData("callMsg", true)]
    [InlineData("callFail", false)]
    public void ReachingTheTargetAsksForTheVideoAndOnlyAWatchedOneGrantsOnePrizeWithItsNotice(string answer, bool prize)
    {
        using var rig = Home(answer);
        var coins = BrawnManager.Instance.Coins;
        var brawns = BrawnManager.Instance.Brawns;
        Start(rig, "Random props");
        var panel = ShellRig.Panels.GetPanel<FDPanel>()!;
        // One tap short of the target must not ask for the video yet. The taps follow each other
        // without a frame between them, so nothing drains in the meantime.
        for (var i = 0; i < panel.btnMax - 1; i++)
        {
            panel.onBtn();
        }

        Assert.Equal(0, rig.Sent(ClientIde.Video, "Random props"));
        panel.onBtn();
        Assert.Equal(1f, panel.fdSlider!.value);
        rig.Run(1.5f);

        Assert.Equal(1, rig.Sent(ClientIde.Video, "Random props"));
        Assert.False(Live<FDPanel>());
        Assert.Null(GameObject.FindWithTag(FDScene.Tag));
        // The panel, its tagged object and the pause must be gone after a failed video too. Only
        // the prize depends on the answer.
        Assert.Equal(1f, Time.timeScale);
        var gained = (Coins: BrawnManager.Instance.Coins - coins, Brawns: BrawnManager.Instance.Brawns - brawns);
        Assert.Equal(prize, Live<TipsPanel>());
        if (prize)
        {
            var tips = ShellRig.Panels.GetPanel<TipsPanel>()!;
            // Exactly one currency may grow, by the count of a row in the table: a coin prize of n
            // must give (n, 0) and any other kind (0, n).
            Assert.Contains(OperatePrize.Table, p => p.Kind == OperatePrize.CoinsKind ? gained == (p.Count, 0) : gained == (0, p.Count));
            // One of the two gains is 0, so their sum is the number the notice has to show.
            Assert.Equal((gained.Coins + gained.Brawns).ToString(System.Globalization.CultureInfo.InvariantCulture), tips.countText!.text);
        }
        else
        {
            Assert.Equal((0, 0), gained);
        }
    }

    [Theory]
    [InlineData("close")]
    [InlineData("timeout")]
    [InlineData("target")]
    public void EveryEndOfTheRainResumesTheGameAndClearsItsBags(string end)
    {
        // With a failing video, reaching the target grants no prize, so the three endings can be
        // held to the same checks.
        using var rig = Home("callFail");
        Start(rig, "Lucky bag rain");
        var panel = ShellRig.Panels.GetPanel<FDYPanel>()!;
        panel.openBtn!.onClick.Invoke();
        rig.Run(2f);
        var rain = panel.rainAnime!;
        Assert.NotEmpty(rain.buttons);

        switch (end)
        {
            case "close":
                rig.Run(4f);
                panel.closeBtn!.onClick.Invoke();
                break;
            case "timeout":
                // Together with the two seconds above, 21 seconds have passed since the rain was
                // opened, enough for it to end by itself.
                rig.Run(19f);
                break;
            default:
                for (var i = 0; i < panel.btnMax; i++)
                {
                    panel.OnBtnClick();
                }

                break;
        }

        rig.Run(1.5f);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Live<FDYPanel>());
        Assert.Null(GameObject.FindWithTag(FDYScene.Tag));
        Assert.DoesNotContain(GameObject.FindObjectsOfType<Trio.Platform.UI.Button>(), b => b.gameObject.name == "FDBtn");
        // Only reaching the target asks for the video. Closing and running out of time send
        // nothing.
        Assert.Equal(end == "target" ? 1 : 0, rig.Sent(ClientIde.Video, "Lucky bag rain"));
    }

    [Fact]
    public void StartPointsAreUsedInTurnAndWrapToTheFirst()
    {
        using var rig = Home();
        Start(rig, "Lucky bag rain");
        var rain = ShellRig.Panels.GetPanel<FDYPanel>()!.rainAnime!;
        // Three points with different X values show which one a bag was given. The index is raised
        // by the test after each bag, and the fourth bag must be back at X = 1.
        rain.italicPostions = [new(1, 0, 0), new(2, 0, 0), new(3, 0, 0)];
        rain.index = 0;
        var starts = new List<float>();
        for (var i = 0; i < 7; i++)
        {
            starts.Add(rain.InitBtn()!.transform.localPosition.X);
            rain.index++;
        }

        Assert.Equal(new float[] { 1, 2, 3, 1, 2, 3, 1 }, starts);
        // The seventh bag started at (1, 0, 0), so its end point lies DidLine to the left of that
        // and DidLine below.
        Assert.Equal(new Vector3(1 - rain.DidLine, -rain.DidLine, 0), rain.DownLine);
    }
}
