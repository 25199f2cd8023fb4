namespace Trio.Game.Bridge.Native;

/// <summary>One native ad: its id (sent back with every report), texts and picture addresses.</summary>
public sealed class ZoqNaviteAdItem
{
    public string adId { get; set; } = "";

    public string title { get; set; } = "";

    public string desc { get; set; } = "";

    public string source { get; set; } = "";

    /// <summary>The address of the mini ad's picture.</summary>
    public string icon { get; set; } = "";

    public List<string> imgUrlList { get; set; } = new();

    public List<string> videoUrlList { get; set; } = new();

    public List<string> videoRatio { get; set; } = new();

    public string logoUrl { get; set; } = "";

    public string clickBtnTxt { get; set; } = "";

    public int creativeType { get; set; }

    public int interactionType { get; set; }

    /// <summary>The first picture address, "" when the list is empty.</summary>
    public string FirstUrl => imgUrlList.Count > 0 ? imgUrlList[0] : "";

    internal void Normalise()
    {
        adId ??= "";
        title ??= "";
        desc ??= "";
        source ??= "";
        icon ??= "";
        logoUrl ??= "";
        clickBtnTxt ??= "";
        imgUrlList = (imgUrlList ?? new()).Select(url => url ?? "").ToList();
        videoUrlList ??= new();
        videoRatio ??= new();
    }
}
