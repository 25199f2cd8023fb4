using UiText = Trio.Platform.UI.Text;

namespace Trio.Game.Shell.Text;

/// <summary>A text label that carries both languages and shows the current one.</summary>
public sealed class LanguageTextComponent : Component
{
    public UiText? mText;
    public string ChineseText = "";
    public string EnglishText = "";

    // Authored words that were short of what the label must say; corrected where they are shown.
    private static readonly string[] TextArr = { "对", "不", "加载", "戏", "附件", "范围" };
    private static readonly string[] TextArr2 = { "确定", "取消", "加载中", "开始", "配件", "开始射击" };

    /// <summary>The text shown: "\n" (backslash, n) and "*" both break the line.</summary>
    public static string Shown(string text) => (text ?? "").Replace("\\n", "\n", StringComparison.Ordinal).Replace('*', '\n');

    public void ChangLanguage(Language language)
    {
        if (mText == null)
        {
            mText = GetComponent<UiText>();
            if (mText == null)
            {
                Debug.LogError("[LanguageTextComponent]: no Text on " + gameObject.name);
                return;
            }
        }

        mText.text = Shown(language == Language.Chinese ? ChineseText : EnglishText);
    }

    protected override void OnEnable()
    {
        var i = Array.IndexOf(TextArr, ChineseText);
        if (i >= 0)
        {
            ChineseText = TextArr2[i];
        }

        ChangLanguage(LanguageManager.mLanguage);
    }
}
