/*
 * Checks the daily reward in two ways: the date rule and the stored time format as plain static
 * calls, then claims made in a booted game scene. The scene tests write their starting state in
 * the callback given to ClassicFixture, so the values are in the store before the scene starts. A
 * claim is made by calling the button's method or by tapping its node, and the result is read from
 * the static members of DailyRewardController and GameController.
 */
using Trio.Game.Core;
using Trio.Game.Screens;
using Trio.Game.Tests.Game;
using Trio.Platform.Devices;
using Trio.Platform.Objects;
using Trio.Platform.Storage;

namespace Trio.Game.Tests.Screens;

public sealed class DailyRewardTests
{
    // The test engine's clock stands at 23 December 2026, 10:00.
    private static readonly DateTime Today = new(2026, 12, 23, 10, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// The rows give the last claim first, but IsNewDay takes the current time first. Elapsed time
    /// does not count: one minute across midnight is a new day, while almost 24 hours within one
    /// date is not.
    /// </summary>
    [Theory]
    [InlineData("2026-03-05 09:00", "2026-04-05 18:00", true)] // same day of the month, another month
    [InlineData("2026-12-23 00:01", "2026-12-23 23:59", false)]
    [InlineData("2025-12-31 23:59", "2026-01-01 00:00", true)]
    [InlineData("2025-12-23 10:00", "2026-12-23 10:00", true)] // same date a year apart
    [InlineData("0001-01-01 00:00", "2026-12-01 10:00", true)] // never claimed, on the 1st of a month
    public void ANewDayIsAnotherCalendarDate(string last, string now, bool newDay) =>
        Assert.Equal(newDay, DailyRewardController.IsNewDay(DateTime.Parse(now), DateTime.Parse(last)));

    [Fact]
    public void TheStoredFormMarksALocalTimeKeptAsUtcTicksAndReadsBack()
    {
        var stored = DailyRewardController.Encode(Today);

        Assert.True(stored < 0); // bit 63 set
        // The mask clears the top two bits and leaves the ticks, which are compared with the UTC
        // ticks, not the local ones.
        Assert.Equal(Today.ToUniversalTime().Ticks, stored & 0x3FFF_FFFF_FFFF_FFFF);
        Assert.Equal(Today, DailyRewardController.Decode(stored));
        Assert.Equal(new DateTime(637_000_000_000_000_000L), DailyRewardController.Decode(637_000_000_000_000_000L)); // a plain tick count
        // Zero gives the year 1 date that the theory above uses for a reward never claimed.
        Assert.Equal(DateTime.MinValue, DailyRewardController.Decode(0));
    }

    [Fact]
    public void TheLastCellOfTheRowPaysAndStartsTheRowOver()
    {
        using var f = new ClassicFixture(() =>
        {
            // Six claimed days make index 6, the last of the seven cells, the next to pay.
            GameSceneFixture.Store("DailyDays", 6);
            GameSceneFixture.Store("Coins", 5);
        });
        var daily = GameObject.FindObjectOfType<DailyRewardController>()!;
        Assert.True(DailyRewardController.SignInObject!.activeSelf);

        daily.SignInButton();

        Assert.Equal(5 + DailyRewardController.Rewards[6].reward, GameController.Coins);
        // The count goes from 6 to 0, not 7, so even the cell just paid shows no mark.
        Assert.Equal(0, DailyRewardController.DailyDays);
        Assert.All(DailyRewardController.Rewards, r => Assert.False(r.collectedInfo!.activeSelf));
        Assert.False(DailyRewardController.SignInObject.activeSelf);
        Assert.False(DailyRewardController.SignInDoubleObject!.activeSelf);
        Assert.True(DailyRewardController.SameDayObject!.activeSelf);
        Assert.Equal(Device.Now.Date, DailyRewardController.DailyLastDay.Date);
    }

    [Fact]
    public void OnANewDayTheClaimedCellsShowAndAClaimLeavesOnlyTheNotice()
    {
        using var f = new ClassicFixture(() =>
        {
            GameSceneFixture.Store("DailyDays", 2);
            // Today.AddMonths(-1) is 23 November: the same day number, so only a comparison of the
            // whole date sees a new day.
            Prefs.SetString("settings_DailyLastDay", DailyRewardController.Encode(Today.AddMonths(-1)).ToString());
        });
        var rewards = DailyRewardController.Rewards;
        Assert.Equal(7, rewards.Count);
        // A count of 2 marks indexes 0 and 1, and leaves index 2 as the one the claim below pays.
        Assert.Equal(new[] { true, true, false, false, false, false, false }, rewards.Select(r => r.collectedInfo!.activeSelf));
        Assert.True(DailyRewardController.SignInObject!.activeSelf);
        Assert.False(DailyRewardController.SameDayObject!.activeSelf);

        f.Tap("MainMenu/Buttons/Daily");
        f.Run(1.2f);
        Assert.True(DailyRewardController.Raycaster!.enabled);
        f.Tap("DailyReward/Card/SignInDouble"); // pays nothing, changes nothing
        Assert.Equal(0, GameController.Coins);
        f.Tap("DailyReward/Card/SignIn");

        Assert.Equal(rewards[2].reward, GameController.Coins);
        Assert.Equal(new[] { true, true, true, false, false, false, false }, rewards.Select(r => r.collectedInfo!.activeSelf));
        Assert.True(DailyRewardController.SameDayObject.activeSelf);
        Assert.False(DailyRewardController.SignInObject.activeSelf);
    }
}
