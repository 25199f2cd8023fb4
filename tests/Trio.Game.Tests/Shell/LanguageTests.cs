/*
 * Checks that labels and pictures show the text or sprite of the current language. StartManager
 * sets the device's language and adds a LanguageManager, which picks the language and passes it on
 * to the components, hidden ones included. The chosen language is static, so Dispose sets it back
 * to English for the tests that follow.
 */
using System.Numerics;
using Trio.Game.Shell.Text;
using Trio.Game.Tests.Platform;
using Trio.Platform.Devices;
using Trio.Platform.Graphics;
using Trio.Platform.Mathematics;
using Trio.Platform.Objects;
using Trio.Platform.Scenes;
using Trio.Platform.UI;

namespace Trio.Game.Tests.Shell;

public sealed class LanguageTests : IDisposable
{
    /// <summary>
    /// The only label sits on an inactive object, so it gets its text only if the manager also
    /// looks at hidden objects when the scene loads.
    /// </summary>
    private readonly ContentFixture content = new ContentFixture()
        .With("Scenes/build.json", """{"scenes": ["Labels"]}""")
        .With("Scenes/Labels.json", """
            {"name": "Labels", "roots": [
              {"name": "Hidden", "active": false, "components": [
                {"type": "Text"}, {"type": "LanguageTextComponent", "ChineseText": "开始游戏", "EnglishText": "Start*the game"}]}
            ]}
            """);

    private readonly TestEngine t;

    public LanguageTests() => t = new TestEngine(contentRoot: content.Root);

    public void Dispose()
    {
        t.Dispose();
        content.Dispose();
        LanguageManager.mLanguage = Language.English;
    }

    /// <summary>
    /// The device language has to be set before the component is added, because the manager takes
    /// its language from the device.
    /// </summary>
    private void StartManager(SystemLanguage system)
    {
        t.Engine.Device.Language = system;
        new GameObject("LanguageManager").AddComponent<LanguageManager>();
    }

    private static LanguageTextComponent Label(string chinese, string english)
    {
        var go = new GameObject("Label", true);
        // The object is switched off while it is put together, so the label wakes only after both
        // texts are set. Were it active, it would wake inside AddComponent with no texts yet.
        go.SetActive(false);
        go.AddComponent<Text>();
        var label = go.AddComponent<LanguageTextComponent>();
        label.ChineseText = chinese;
        label.EnglishText = english;
        go.SetActive(true);
        return label;
    }

    /// <summary>
    /// The three Chinese settings lead to the Chinese text, and Unknown falls back to English. The
    /// '*' in the authored English text is shown as a line break.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.ChineseTraditional, "开始游戏")]
    [InlineData(SystemLanguage.ChineseSimplified, "开始游戏")]
    [InlineData(SystemLanguage.Chinese, "开始游戏")]
    [InlineData(SystemLanguage.English, "Start\nthe game")]
    [InlineData(SystemLanguage.Unknown, "Start\nthe game")]
    public void EverySceneLoadShowsTheSystemsLanguageOnHiddenLabelsToo(SystemLanguage system, string shown)
    {
        StartManager(system);

        Assert.True(t.Host.Boot());
        t.Step();

        var label = GameObject.FindObjectsOfType<LanguageTextComponent>(true).Single();
        Assert.False(label.gameObject.activeSelf);
        Assert.Equal(shown, label.GetComponent<Text>()!.text);
        Assert.True(t.Engine.Log.Contains(LanguageManager.mLanguage + "======================="));
    }

    /// <summary>
    /// Corrections apply to the whole text, not to a part of it: "加载" becomes "加载中", but "加载页",
    /// which begins the same way, stays. The "\\n" here is a backslash followed by an n, as typed
    /// in a layout, and turns into a real line break just as '*' does.
    /// </summary>
    [Theory]
    [InlineData("加载", "加载中")]
    [InlineData("加载页", "加载页")]
    [InlineData("对", "确定")]
    [InlineData("范围", "开始射击")]
    [InlineData("第一行\\n第二行", "第一行\n第二行")]
    [InlineData("一*二*三", "一\n二\n三")]
    public void ChineseTextsAreCorrectedAndBrokenIntoLinesWhenShown(string authored, string shown)
    {
        StartManager(SystemLanguage.ChineseSimplified);

        var label = Label(authored, "unused");

        Assert.Equal(shown, label.GetComponent<Text>()!.text);
    }

    [Fact]
    public void PicturesSwapWithTheLanguageAndALabelWithoutTextIsLoggedNotThrown()
    {
        var go = new GameObject("Picture", true);
        var image = go.AddComponent<Image>();
        var picture = go.AddComponent<LanguageImageComponent>();
        picture.ChineseSprite = Picture("zh");
        picture.EnglishSprite = Picture("en");
        // This label has no Text beside it. The change of language reaches it too and must log
        // that and carry on to the rest.
        new GameObject("Bare").AddComponent<LanguageTextComponent>();

        LanguageManager.mLanguage = Language.Chinese;
        LanguageManager.ChangLanguge();
        Assert.Same(picture.ChineseSprite, image.sprite);

        // Called on the component itself, this switches the one picture and leaves the manager's
        // static language at Chinese.
        picture.ChangLanguage(Language.English);
        Assert.Same(picture.EnglishSprite, image.sprite);
        Assert.True(t.Engine.Log.Contains("[LanguageTextComponent]: no Text on Bare"));
        Assert.Equal(0, t.Engine.Log.ExceptionCount);
    }

    [Fact]
    public void OnlyTheFirstManagerLivesAndItSurvivesSceneLoads()
    {
        StartManager(SystemLanguage.English);
        Assert.True(t.Host.Boot());
        new GameObject("Second").AddComponent<LanguageManager>();
        // Loading the scene again would remove a manager that belonged to it, so the single one
        // found afterwards must have been kept across the load.
        SceneManager.LoadScene("Labels");
        t.Step(2);

        Assert.Single(GameObject.FindObjectsOfType<LanguageManager>(true));
    }

    /// <summary>
    /// The tests compare sprites by reference, so a blank 2 by 2 texture is enough.
    /// </summary>
    private static Sprite Picture(string name)
    {
        var sprite = Sprite.Create(new Texture2D(2, 2), new Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f));
        sprite.name = name;
        return sprite;
    }
}
