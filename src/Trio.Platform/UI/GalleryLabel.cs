using Trio.Platform.Devices;
using Trio.Platform.Objects;

namespace Trio.Platform.UI;

/// <summary>A sample caption of the UI gallery in both languages: the text on this object shows the one of the device language.</summary>
public sealed class GalleryLabel : Component
{
    public string chinese = "";
    public string english = "";

    protected override void Awake()
    {
        var text = GetComponent<Text>();
        if (text is not null)
        {
            var zh = Application.systemLanguage is SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional or SystemLanguage.Chinese;
            text.text = zh ? chinese : english;
        }
    }
}
