using Trio.Game.Bridge;

namespace Trio.Game.Shell.Text;

/// <summary>
/// Picks the language once, from the device's system language (which the command line's
/// --lang overrides). Only the first manager lives; it survives scene loads.
/// </summary>
public sealed class LanguageManager : Component
{
    public static Language mLanguage;

    public static bool isLoad;

    /// <summary>Chinese for any Chinese system language, English otherwise.</summary>
    public static Language FromSystemLanguage(SystemLanguage system) =>
        system is SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional
            ? Language.Chinese
            : Language.English;

    /// <summary>Sets <see cref="mLanguage"/> from the running device.</summary>
    public static void ChooseLanguage() => mLanguage = FromSystemLanguage(Device.systemLanguage);

    protected override void Awake()
    {
        if (isLoad && live.Value is { } first && first != this)
        {
            Destroy(gameObject);
            return;
        }

        isLoad = true;
        live.Set(this);
        DontDestroyOnLoad(gameObject);
        ChooseLanguage();
    }

    protected override void OnDestroy()
    {
        if (live.Value == this)
        {
            live.Clear(this);
            isLoad = false;
        }
    }

    private static LiveInstance<LanguageManager> live;
}
