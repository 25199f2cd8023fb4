/*
 * Shows one of two authored sprites on an Image, which is looked up on the same object at first
 * use unless already assigned; LanguageManager calls it after each scene load, inactive objects
 * included.
 */
namespace Trio.Game.Shell.Text;

/// <summary>A picture that exists in both languages and shows the current one.</summary>
public sealed class LanguageImageComponent : Component
{
    public Image? mImage;
    public Sprite? ChineseSprite;
    public Sprite? EnglishSprite;

    public void ChangLanguage(Language language)
    {
        if (mImage == null)
        {
            mImage = GetComponent<Image>();
            if (mImage == null)
            {
                Debug.LogError("[LanguageImageComponent]: no Image on " + gameObject.name);
                return;
            }
        }

        mImage.sprite = language == Language.Chinese ? ChineseSprite : EnglishSprite;
    }
}
