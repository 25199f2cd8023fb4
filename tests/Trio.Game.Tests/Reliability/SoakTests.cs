using Trio.Game.Bridge.Commands;
using Trio.Game.Bridge.Hosts;
using Trio.Game.Shell.Autoplay;
using Trio.Game.Shell.Autoplay.Soak;
using Trio.Game.Shell.Panels;
using Trio.Game.Tests.Shell.Play;

namespace Trio.Game.Tests.Reliability;

/// <summary>
/// The soak's short form: the bot plays 20 levels from the consent through the whole shell flow,
/// pausing, pressing help items, looking into panels and leaving levels at random, while the host
/// watches, refuses or never answers its videos; the board's rules hold throughout and nothing throws.
/// </summary>
public sealed class SoakTests : IDisposable
{
    private readonly PlayRig rig;

    public SoakTests()
    {
        LaunchOptions.Current = new LaunchOptions { Autoplay = true, Soak = true, Levels = 20 };
        rig = new PlayRig("JPrivacyPolicy").Videos(watched: true);

        // A channel that shows every home entry and the game's own quit and logout questions, so the soak can visit them all.
        rig.Host.On(ClientIde.ChannelInfo, "callChannel", """{"channelName": "test", "moreGames": true, "ysclBtn": true, "safeSize": 0, "showExit": true, "showLogout": true, "showSideCard": true, "showMail": true}""");
        HostBridge.Transport = new SoakHost(rig.Host, rig.Engine.Engine.MainThread, seed: 1);
    }

    private static readonly string[] HomePanels =
    [
        nameof(ShopPanel), nameof(BrawnPanel), nameof(LevelPanel), nameof(GetCoinsPanel), nameof(SettingPanel), nameof(ExitPanel),
        nameof(LogoutPanel), nameof(HowToPlayPanel), nameof(SidebarPanel), nameof(SignPanel), nameof(TurnPanel), nameof(GirdPanel), nameof(PackPanel),
    ];

    public void Dispose()
    {
        rig.Dispose();
        LaunchOptions.Current = new LaunchOptions();
    }

    [Fact]
    public void TwentyLevelsWithPausesHelpItemsPanelVisitsAndUnansweredVideosBreakNoBoardRuleAndThrowNothing()
    {
        var ended = rig.Engine.Host.RunUntil(() => rig.Engine.Engine.QuitRequested, 60 * 60 * 30);

        var bot = ShellBot.Instance!;
        var host = (SoakHost)HostBridge.Transport!;
        Assert.Equal((0, 0, 0), (bot.InvariantBreaks, bot.Exceptions, bot.LoggedErrors));
        Assert.True(ended, bot.Summary);
        Assert.Equal((20, 0), (bot.Played, bot.Errors));

        // The run did what a soak is for: every kind of disturbance came up.
        var plan = bot.Soak!;
        Assert.All(new[] { plan.Pauses, plan.Helps, plan.Visits, plan.Leaves, host.Watched, host.Unanswered }, n => Assert.True(n > 0, plan.Counts + " " + host.Counts));

        // And it pressed its way through every panel the home screen leads to, and back out.
        var seen = string.Join(", ", plan.PanelsSeen.Keys);
        Assert.All(HomePanels, panel => Assert.True(plan.PanelsSeen.ContainsKey(panel), panel + " never came up; seen: " + seen));
    }
}
