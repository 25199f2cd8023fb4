using Trio.Game.Shell.State;
using Trio.Platform.Loop;

namespace Trio.Game.Shell.Text;

/// <summary>
/// Picks the language once, from the device's system language (which the command line's
/// --lang overrides), and applies it to every text and picture after each scene load. Only
/// the first manager lives; it survives scene loads. It also watches for the developer's
/// reset chord.
/// </summary>
public sealed class LanguageManager : Component
{
    public static Language mLanguage;

    public static bool isLoad;

    private bool subscribed;

    /// <summary>Chinese for any Chinese system language, English otherwise.</summary>
    public static Language FromSystemLanguage(SystemLanguage system) =>
        system is SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional
            ? Language.Chinese
            : Language.English;

    /// <summary>Sets <see cref="mLanguage"/> from the running device.</summary>
    public static void ChooseLanguage() => mLanguage = FromSystemLanguage(Device.systemLanguage);

    /// <summary>Applies the current language to every text and picture component, inactive ones included.</summary>
    public static void ChangLanguge()
    {
        Debug.Log(mLanguage + "=======================");
        foreach (var image in GameObject.FindObjectsOfType<LanguageImageComponent>(true))
        {
            image.ChangLanguage(mLanguage);
        }

        foreach (var text in GameObject.FindObjectsOfType<LanguageTextComponent>(true))
        {
            text.ChangLanguage(mLanguage);
        }
    }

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
        SceneManager.sceneLoaded += OnSceneLoaded;
        subscribed = true;
    }

    protected override void Update()
    {
        // After a wipe the running scene starts again, so every screen shows the wiped state.
        if (live.Value == this && PlayerDataReset.ChordPressed() && PlayerDataReset.Run(Device.Now, out _))
        {
            SceneManager.LoadScene(SceneManager.GetActiveScene().name);
        }
    }

    protected override void OnDestroy()
    {
        if (subscribed && Engine.Current is not null)
        {
            SceneManager.sceneLoaded -= OnSceneLoaded;
            subscribed = false;
        }

        if (live.Value == this)
        {
            live.Clear(this);
            isLoad = false;
        }
    }

    private static void OnSceneLoaded(Scene scene, LoadSceneMode mode) => ChangLanguge();

    private static LiveInstance<LanguageManager> live;
}
