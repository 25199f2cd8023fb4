using System.Globalization;
using Trio.Game.Bridge.Ads;
using Trio.Game.Bridge.Commands;
using Trio.Game.Shell.State;

namespace Trio.Game.Shell.Panels;

/// <summary>
/// Seven days of rewards counted in calendar days of the device clock from the first sign-in
/// of a cycle; a missed day can be made up by watching a video. Once the seventh day has
/// passed a new cycle of seven days begins on the day the panel is next set up.
/// </summary>
public sealed class SignPanel : OfferPanel
{
    public const string DayCountKey = "checkDayCount";
    public const string FirstDayKey = "checkDay";
    public const string RecordKey = "CheckInRecord";
    public const string DateFormat = "yyyy-MM-dd";

    public const int NotSigned = 0;
    public const int NotSignedLater = 1;
    public const int Signed = 2;

    /// <summary>The markers of a day button, by child position: another unsigned day (holding the make-up button and the not-yet look), today unsigned, signed.</summary>
    public const int OtherMarker = 3;
    public const int TodayMarker = 4;
    public const int SignedMarker = 5;

    public Button? closeBtn;
    public List<Button> checkInButtons = new();
    public int[] checkInRecords = new int[7];
    public int diffDay;
    public int signId;
    public int rewardDay = 7;

    // Day index → coins, brawns; the notice shows the coins when there are any.
    private static readonly (int Coins, int Brawns)[] Rewards = { (200, 0), (0, 10), (600, 0), (700, 0), (0, 15), (1000, 0), (2000, 20) };

    public override void Init()
    {
        PanelButtons.Bind(closeBtn, () => UIManager.Instance.HidePanel<SignPanel>());
        for (var i = 0; i < checkInButtons.Count; i++)
        {
            var day = i + 1;
            PanelButtons.Bind(checkInButtons[i], () => Sign(day));
            if (MakeUpButton(i) is { } makeUp)
            {
                PanelButtons.Bind(makeUp, () => BuSign(day));
            }
        }

        Refresh();
    }

    /// <summary>Works out today's place in the cycle and shows every day's state.</summary>
    public void Refresh()
    {
        if (Prefs.GetInt(DayCountKey) >= 1)
        {
            var first = ParseDay(Prefs.GetString(FirstDayKey));
            var days = first is { } start ? AdShow.AdDayDiff(start, Device.Now) : rewardDay;
            if (days >= rewardDay)
            {
                StartNewCycle(first is null);
                days = 0;
            }

            diffDay = Math.Min(days, rewardDay);
        }

        Debug.Log(diffDay.ToString(CultureInfo.InvariantCulture));
        for (var i = 0; i < rewardDay; i++)
        {
            checkInRecords[i] = Prefs.GetInt(RecordKey + i.ToString(CultureInfo.InvariantCulture));
            if (i > diffDay && checkInRecords[i] != Signed)
            {
                checkInRecords[i] = NotSignedLater;
            }
        }

        for (var i = 0; i < checkInButtons.Count && i < rewardDay; i++)
        {
            ShowDay(i);
        }
    }

    /// <summary>Signs today, whichever day button was pressed.</summary>
    public void Sign(int n)
    {
        signId = n - 1;
        var count = Prefs.GetInt(DayCountKey);
        if (count >= 1 && diffDay <= 0)
        {
            AdShow.AdAlert("今日已签到!", "Signed in!");
            return;
        }

        if (diffDay >= rewardDay)
        {
            return;
        }

        if (checkInRecords[diffDay] == Signed)
        {
            Debug.Log("今日已签到");
        }
        else
        {
            checkInRecords[diffDay] = Signed;
            Debug.Log("今日签到成功，未签到天数为" + checkInRecords.Count(s => s == NotSigned).ToString(CultureInfo.InvariantCulture));
            Prefs.SetInt(DayCountKey, count + 1);
            if (diffDay == 0)
            {
                Prefs.SetString(FirstDayKey, Device.Now.ToString(DateFormat, CultureInfo.InvariantCulture));
            }

            GetReward(diffDay);
        }

        StoreRecords();
        Refresh();
    }

    /// <summary>Makes up a missed day of this cycle for a watched video.</summary>
    public void BuSign(int n)
    {
        signId = n - 1;
        var day = signId;
        Debug.Log("补签" + day.ToString(CultureInfo.InvariantCulture));
        if (day < 0 || day >= rewardDay || checkInRecords[day] == Signed)
        {
            return;
        }

        if (day >= diffDay)
        {
            AdShow.AdAlert("只能补签已错过的日子!", "Only a missed day can be made up!");
            return;
        }

        ClientIdeSystem.Control(ClientIde.Video, "sign", true, watched =>
        {
            if (!watched)
            {
                AdShow.AdAlert("观看完整视频才能补签成功!", "Only by watching the complete video can the endorsement be successful!");
                return;
            }

            // Stored straight away: the reward stands even when the panel closed while the video ran.
            Prefs.SetInt(RecordKey + day.ToString(CultureInfo.InvariantCulture), Signed);
            GetReward(day);
            Prefs.Save();
            if (IsAlive)
            {
                Refresh();
            }
        });
    }

    /// <summary>Grants and announces the reward of day <paramref name="index"/> (0-based).</summary>
    public static void GetReward(int index)
    {
        if (index < 0 || index >= Rewards.Length)
        {
            return;
        }

        var (coins, brawns) = Rewards[index];
        if (coins > 0)
        {
            BrawnManager.Instance.AddCoins(coins);
        }

        if (brawns > 0)
        {
            BrawnManager.Instance.AddBrawns(brawns);
        }

        RewardNotice.Show(coins > 0 ? RewardNotice.Coins : RewardNotice.Brawns, coins > 0 ? coins : brawns);
    }

    /// <summary>The date a cycle began, written by this panel; null when missing or unreadable.</summary>
    public static DateTime? ParseDay(string text)
    {
        if (DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
        {
            return day;
        }

        return DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out day) ? day.Date : null;
    }

    private void StartNewCycle(bool damaged)
    {
        Debug.Log(damaged ? "[SignPanel]: the stored first day \"" + Prefs.GetString(FirstDayKey) + "\" cannot be read; a new cycle starts today" : "新一轮签到开始");
        Prefs.SetInt(DayCountKey, 0);
        Prefs.SetString(FirstDayKey, "");
        for (var i = 0; i < rewardDay; i++)
        {
            Prefs.SetInt(RecordKey + i.ToString(CultureInfo.InvariantCulture), NotSigned);
        }

        Prefs.Save();
    }

    private void StoreRecords()
    {
        for (var i = 0; i < rewardDay; i++)
        {
            Prefs.SetInt(RecordKey + i.ToString(CultureInfo.InvariantCulture), checkInRecords[i]);
        }

        Prefs.Save();
    }

    private void ShowDay(int i)
    {
        var state = checkInRecords[i];
        var today = i == diffDay;
        switch (state)
        {
            case NotSigned when today:
                SetMarkers(i, other: false, current: true, signed: false);
                break;
            case NotSignedLater:
                SetMarkers(i, other: !today, current: today, signed: false);
                break;
            case Signed:
                SetMarkers(i, other: false, current: false, signed: true);
                break;
        }
    }

    private void SetMarkers(int day, bool other, bool current, bool signed)
    {
        // Another unsigned day offers its make-up once it has passed; a day still to come says so.
        if (Marker(day, OtherMarker) is { } marker && marker.transform.childCount >= 2)
        {
            marker.transform.GetChild(0).gameObject.SetActive(day < diffDay);
            marker.transform.GetChild(1).gameObject.SetActive(day >= diffDay);
        }

        Marker(day, OtherMarker)?.SetActive(other);
        Marker(day, TodayMarker)?.SetActive(current);
        Marker(day, SignedMarker)?.SetActive(signed);
    }

    /// <summary>The make-up button of a day: the first child of its marker for other days.</summary>
    public Button? MakeUpButton(int day) =>
        Marker(day, OtherMarker) is { } marker && marker.transform.childCount > 0 ? marker.transform.GetChild(0).GetComponent<Button>() : null;

    private GameObject? Marker(int day, int position) =>
        day < checkInButtons.Count && checkInButtons[day] is { } button && button.transform.childCount > position ? button.transform.GetChild(position).gameObject : null;
}
