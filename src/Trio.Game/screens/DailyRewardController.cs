using Trio.Game.Core;
using Trio.Game.Framework.Settings;
using Trio.Game.Framework.Tween;
using Key = Trio.Game.Framework.Settings.PrefsSettings.Key;

namespace Trio.Game.Screens;

/// <summary>
/// The template's sign-in calendar: a row of reward cells, the next one claimable once per calendar day;
/// after the last cell the row starts over. The claim count and the claim moment live in the store.
/// </summary>
public sealed class DailyRewardController : Component
{
    public const float AnimationTime = 0.5f;

    public Canvas? dailyCanvas;
    public GraphicRaycaster? raycaster;
    public GameObject? signInObject;
    public GameObject? signInDoubleObject;
    public GameObject? sameDayObject;
    public Image? closeButtonImage;
    public List<DailyReward> rewards = new();

    private static DailyRewardController? instance;

    private static DailyRewardController? Instance => instance != null ? instance : null;

    public static Canvas? DailyCanvas => Instance?.dailyCanvas;

    public static GraphicRaycaster? Raycaster => Instance?.raycaster;

    public static GameObject? SignInObject => Instance?.signInObject;

    public static GameObject? SignInDoubleObject => Instance?.signInDoubleObject;

    public static GameObject? SameDayObject => Instance?.sameDayObject;

    public static Image? CloseButtonImage => Instance?.closeButtonImage;

    public static IReadOnlyList<DailyReward> Rewards => Instance?.rewards ?? (IReadOnlyList<DailyReward>)Array.Empty<DailyReward>();

    public static bool IsOpen => Instance?.dailyCanvas is { enabled: true };

    public static int DailyDays
    {
        get => PrefsSettings.GetInt(Key.DailyDays);
        set => PrefsSettings.SetInt(Key.DailyDays, value);
    }

    /// <summary>The last claim in the stored 64-bit form: bit 63 marks a local time kept as UTC ticks.</summary>
    public static DateTime DailyLastDay
    {
        get => Decode(PrefsSettings.GetLong(Key.DailyLastDay));
        set => PrefsSettings.SetLong(Key.DailyLastDay, Encode(value));
    }

    /// <summary>A local date-time in the stored form.</summary>
    public static long Encode(DateTime local) => DateTime.SpecifyKind(local, DateTimeKind.Local).ToBinary();

    /// <summary>The stored form read back in the device's time zone; a plain tick count reads as it is (0 is 1 January of year 1).</summary>
    public static DateTime Decode(long stored)
    {
        try
        {
            return DateTime.FromBinary(stored);
        }
        catch (ArgumentException)
        {
            Debug.LogError("[DailyReward]: the stored last claim is not a date; it counts as never");
            return DateTime.MinValue;
        }
    }

    /// <summary>A claim is offered when the calendar date differs from the last claim's (not only the day of the month).</summary>
    public static bool IsNewDay(DateTime now, DateTime last) => now.Date != last.Date;

    public static bool Init()
    {
        if (Instance is not { } daily)
        {
            return false;
        }

        var now = Device.Now;
        var last = DailyLastDay;
        var claimed = DailyDays;
        for (var i = 0; i < daily.rewards.Count; i++)
        {
            daily.rewards[i].Init(i < claimed);
        }

        var newDay = IsNewDay(now, last);
        daily.signInObject?.SetActive(newDay);
        daily.signInDoubleObject?.SetActive(newDay);
        daily.sameDayObject?.SetActive(!newDay);
        return newDay;
    }

    public static void Show()
    {
        if (Instance is not { } daily)
        {
            return;
        }

        ScreenSwitch.SetEnabled(daily.dailyCanvas, true);
        foreach (var cell in daily.rewards)
        {
            cell.transform.localScale = Vector3.Zero;
        }

        daily.Animate(Vector3.Zero, Vector3.One, () => ScreenSwitch.SetEnabled(daily.raycaster, true));
    }

    public static void Hide()
    {
        if (Instance is not { } daily)
        {
            return;
        }

        ScreenSwitch.SetEnabled(daily.raycaster, false);
        daily.Animate(Vector3.One, Vector3.Zero, () => ScreenSwitch.SetEnabled(daily.dailyCanvas, false));
        Tween.DelayedCall(AnimationTime, () => MainMenuBehavior.Show(true));
    }

    public void SignInButton()
    {
        if (rewards.Count == 0)
        {
            return;
        }

        // A store edited by hand may hold a count past the row; it starts the row over rather than failing.
        var day = DailyDays;
        SignIn(rewards[day >= 0 && day < rewards.Count ? day : 0].reward);
    }

    public void SignIn(int reward)
    {
        GameController.Coins += reward;
        var day = DailyDays + 1;
        DailyDays = day >= rewards.Count || day < 0 ? 0 : day;
        DailyLastDay = Device.Now;
        Init();
    }

    public void SignInDoubleButton()
    {
    }

    public void CloseButton() => Hide();

    protected override void Awake()
    {
        instance = this;
        ScreenSwitch.Bind(signInObject?.GetComponent<Button>(), SignInButton);
        ScreenSwitch.Bind(signInDoubleObject?.GetComponent<Button>(), SignInDoubleButton);
        ScreenSwitch.Bind(closeButtonImage?.GetComponent<Button>(), CloseButton);
        ScreenSwitch.SetEnabled(raycaster, false);
        ScreenSwitch.SetEnabled(dailyCanvas, false);
        GameEvents.ControllerStarted += OnControllerStarted;
    }

    protected override void OnDestroy()
    {
        GameEvents.ControllerStarted -= OnControllerStarted;
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private static void OnControllerStarted() => Init();

    private void Animate(Vector3 from, Vector3 to, TweenCallback done) =>
        this.DOAction<Vector3>((a, b, t) => ScaleAll(Vector3.Lerp(a, b, t)), from, to, AnimationTime).SetEasing(Ease.Type.SineInOut).OnComplete(done);

    private void ScaleAll(Vector3 scale)
    {
        foreach (var cell in rewards)
        {
            cell.transform.localScale = scale;
        }

        ScreenSwitch.ScaleAll(scale, closeButtonImage, signInObject?.transform, signInDoubleObject?.transform, sameDayObject?.transform);
    }
}
