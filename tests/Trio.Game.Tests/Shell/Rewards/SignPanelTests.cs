using Trio.Game.Shell.Panels;
using Trio.Game.Tests.Shell.Play;
using Trio.Platform.Objects;
using Trio.Platform.Storage;
using Trio.Platform.UI;

namespace Trio.Game.Tests.Shell.Rewards;

public sealed class SignPanelTests : IDisposable
{
    private readonly PlayRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// A script of sign-ins on days counted from the rig's start date: "S3@2" presses day
    /// button 3 two days after the start, "M2@2+" makes day 2 up then with a watched video,
    /// "M2@2-" with a refused one. The panel is opened afresh for each step and each notice collected.
    /// </summary>
    [Theory]
    [InlineData("S1@0", 200, 0, "2111111", 1, "")]
    [InlineData("S1@0 S1@0", 200, 0, "2111111", 1, "Signed in!")]
    [InlineData("S1@0 S5@0", 200, 0, "2111111", 1, "Signed in!")]
    [InlineData("S1@0 S3@2", 800, 0, "2121111", 2, "")]
    [InlineData("S1@0 M2@2+", 200, 10, "2211111", 1, "")]
    [InlineData("S1@0 M2@2-", 200, 0, "2111111", 1, "Only by watching the complete video can the endorsement be successful!")]
    [InlineData("S1@0 M4@2+", 200, 0, "2111111", 1, "Only a missed day can be made up!")]
    [InlineData("S1@0 S1@1 S1@2 S1@3 S1@4 S1@5 S1@6", 4500, 45, "2222222", 7, "")]
    [InlineData("S1@0 S1@1 S1@2 S1@3 S1@4 S1@5 S1@6 S1@7", 4700, 45, "2111111", 1, "")]
    [InlineData("S1@0 S1@8 S1@8", 400, 0, "2111111", 1, "Signed in!")]
    [InlineData("S1@0 S1@-2", 200, 0, "2111111", 1, "Signed in!")]
    public void Sign_ins_across_days_grant_once_per_day_and_make_ups_only_for_a_watched_video(string script, int coins, int brawns, string records, int count, string alerts)
    {
        var startBrawns = PlayRig.Store.Brawns;
        foreach (var step in script.Split(' '))
        {
            var at = step.IndexOf('@');
            var day = int.Parse(step[1..at]);
            var watched = step.EndsWith('+');
            var offset = int.Parse(step[(at + 1)..].TrimEnd('+', '-'));
            rig.Clock.Now = PlayRig.Start.AddDays(offset);
            rig.Videos(watched);
            var panel = rig.Show<SignPanel>();
            var button = step[0] == 'S' ? panel.checkInButtons[day - 1] : (Component)panel.MakeUpButton(day - 1)!;
            ForceShown(button);
            rig.Click(button);
            rig.Run(1.2f);
            if (PlayRig.Live<TipsPanel>() is { } tips)
            {
                rig.Click(tips.getBtn!);
            }

            PlayRig.Panels.HidePanel<SignPanel>();
            rig.Run(1f);
        }

        Assert.Equal((coins, brawns), (PlayRig.Store.Coins, PlayRig.Store.Brawns - startBrawns));
        Assert.Equal(records, string.Concat(Enumerable.Range(0, 7).Select(i => Prefs.GetInt("CheckInRecord" + i))));
        Assert.Equal(count, Prefs.GetInt("checkDayCount"));
        Assert.Equal(alerts, string.Join("|", rig.Alerts));
    }

    [Fact]
    public void The_first_sign_in_stores_its_calendar_date_and_later_dates_count_calendar_days_not_hours()
    {
        rig.Clock.Now = PlayRig.Start.Date.AddHours(23.9);
        var panel = rig.Show<SignPanel>();
        rig.Click(panel.checkInButtons[0]);
        rig.Run(1f);
        Assert.Equal("2026-12-23", Prefs.GetString("checkDay"));
        PlayRig.Panels.HidePanel<SignPanel>();
        PlayRig.Panels.HidePanel<TipsPanel>();
        rig.Run(1f);

        rig.Clock.Now = PlayRig.Start.Date.AddDays(1).AddMinutes(5);
        panel = rig.Show<SignPanel>();

        Assert.Equal(1, panel.diffDay);
    }

    public static TheoryData<int, string> Looks => new()
    {
        // Three days after the first sign-in with day 2 missed: day 2 offers a make-up, day 4 is today.
        { 3, "S 3 3 4 3 3 3" },
        // The clock set back before the first sign-in: no day is today.
        { -1, "S 3 3 3 3 3 3" },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void Each_day_shows_one_marker_for_signed_today_or_another_day(int offset, string expected)
    {
        var panel = rig.Show<SignPanel>();
        rig.Click(panel.checkInButtons[0]);
        rig.Run(1f);
        PlayRig.Panels.HidePanel<SignPanel>();
        PlayRig.Panels.HidePanel<TipsPanel>();
        rig.Run(1f);

        rig.Clock.Now = PlayRig.Start.AddDays(offset);
        panel = rig.Show<SignPanel>();

        Assert.Equal(expected, string.Join(" ", panel.checkInButtons.Select(Shown)));
    }

    private static string Shown(Button day)
    {
        var on = new[] { SignPanel.OtherMarker, SignPanel.TodayMarker, SignPanel.SignedMarker }.Where(p => day.transform.GetChild(p).gameObject.activeSelf).ToList();
        return on.Count == 1 ? (on[0] == SignPanel.SignedMarker ? "S" : on[0].ToString()) : "?" + string.Join(",", on);
    }

    // A make-up badge of a day the panel does not offer it for is pressed anyway: the panel's own rules must refuse it.
    private static void ForceShown(Component button)
    {
        for (var t = button.transform; t != null && t.GetComponent<SignPanel>() is null; t = t.parent)
        {
            t.gameObject.SetActive(true);
        }
    }
}
