using Trio.Platform.Mathematics;

namespace Trio.Platform.Devices;

/// <summary>Facts about the machine the game runs on; the backend keeps the screen ones current.</summary>
public sealed class DeviceState
{
    public int ScreenWidth { get; set; } = 540;

    public int ScreenHeight { get; set; } = 960;

    /// <summary>The area free of notches and bars, in screen pixels (origin bottom-left). Empty means the whole screen.</summary>
    public Rect? SafeAreaOverride { get; set; }

    public Rect SafeArea => SafeAreaOverride ?? new Rect(0, 0, ScreenWidth, ScreenHeight);

    public int TargetFrameRate { get; set; } = 60;

    public int SleepTimeout { get; set; } = -2;

    private int refreshRate = 60;
    private Task<int>? refreshRateComing;

    /// <summary>
    /// The screen's refresh rate in Hz (the backend sets it from the monitor). While the window is
    /// still opening on another thread (see <see cref="AwaitRefreshRate"/>), reading it waits for it.
    /// </summary>
    public int RefreshRate
    {
        get
        {
            if (refreshRateComing is { } coming)
            {
                refreshRate = coming.GetAwaiter().GetResult();
                refreshRateComing = null;
            }

            return refreshRate;
        }

        set
        {
            refreshRate = value;
            refreshRateComing = null;
        }
    }

    /// <summary>Until <paramref name="coming"/> ends (or the rate is set), reading <see cref="RefreshRate"/> waits for its answer.</summary>
    public void AwaitRefreshRate(Task<int> coming) => refreshRateComing = coming;

    public SystemLanguage Language { get; set; } = SystemLanguage.English;

    public IClock Clock { get; set; } = new SystemClock();

    public string PersistentDataPath { get; set; } = "";

    public string ContentRoot { get; set; } = "";

    /// <summary>The language from --lang, or else LC_ALL, LC_MESSAGES, LANG (first one set wins).</summary>
    public static SystemLanguage DetectLanguage(string? overrideCode, Func<string, string?> env)
    {
        if (!string.IsNullOrWhiteSpace(overrideCode))
        {
            return FromCode(overrideCode);
        }

        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var v = env(name);
            if (!string.IsNullOrEmpty(v))
            {
                return FromCode(v);
            }
        }

        return SystemLanguage.English;
    }

    public static SystemLanguage FromCode(string code)
    {
        var c = code.Trim().ToLowerInvariant();
        if (c.StartsWith("zh", StringComparison.Ordinal))
        {
            return c.Contains("tw") || c.Contains("hk") || c.Contains("hant") ? SystemLanguage.ChineseTraditional : SystemLanguage.ChineseSimplified;
        }

        if (c.StartsWith("en", StringComparison.Ordinal) || c is "c" or "posix" || c.StartsWith("c.", StringComparison.Ordinal))
        {
            return SystemLanguage.English;
        }

        return SystemLanguage.Unknown;
    }

    /// <summary>The default data folder: $XDG_DATA_HOME/trio, else ~/.local/share/trio.</summary>
    public static string DefaultDataDir(Func<string, string?> env)
    {
        var xdg = env("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg))
        {
            return Path.Combine(xdg, "trio");
        }

        var home = env("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return Path.Combine(home, ".local", "share", "trio");
    }
}
