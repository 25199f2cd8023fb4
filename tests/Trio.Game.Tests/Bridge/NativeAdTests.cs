/*
 * Checks the native ad views from the host's JSON message to what is shown and reported. Ad writes
 * a message, Make builds a view from its template with a tightly limited downloader, and the test
 * hands over the message, taps or closes, then reads the panels and the commands that reached the
 * rig's host. Picture tests fetch from a local PictureServer that can be slow, oversized or wrong;
 * since downloads end later, they step the engine until a sprite, an error or a log line appears.
 */
using System.Numerics;
using Trio.Game.Bridge.Native;
using Trio.Platform.Content;
using Trio.Platform.Objects;
using Trio.Platform.UI;

namespace Trio.Game.Tests.Bridge;

/// <summary>The native ad views as the host drives them: which ads show, what they report, where they sit, and how their pictures arrive.</summary>
public sealed class NativeAdTests
{
    /// <summary>
    /// Tight limits that the server's bad answers are sure to break: 600 ms against a default delay
    /// of 2 s for /slow, and 65,536 bytes against a padded body of more than 200,000. The last
    /// number is how many downloads may run together.
    /// </summary>
    private static readonly PictureFetchLimits Small = new(TimeSpan.FromMilliseconds(600), 64 * 1024, 2);

    /// <summary>
    /// The downloader is replaced before the first frame step and before any ad is shown, so every
    /// picture the view asks for falls under the test's limits.
    /// </summary>
    private static T Make<T>(BridgeRig rig, string template, PictureFetchLimits? limits = null)
        where T : NativeAdViewBase
    {
        var copy = Object.Instantiate(Resources.Load<GameObject>(template)!);
        var view = copy.GetComponent<T>()!;
        view.downloader = new PictureDownloader(limits ?? Small);
        rig.Engine.Step();
        return view;
    }

    /// <summary>
    /// The text arguments are pasted in as raw JSON. Each URL brings its own quotes, so "" gives an
    /// empty list while "\"\"" gives a list with one empty URL. The extra part follows the picture
    /// list directly and must begin with a comma.
    /// </summary>
    private static string Ad(int creativeType, string urls, string extra = "", string config = "", string icon = "", int code = 200) =>
        "{\"code\": " + code + ", \"adList\": [{\"adId\": \"ad-1\", \"title\": \"Fresh fruit\", \"source\": \"Grove\", \"clickBtnTxt\": \"Install\", "
        + "\"creativeType\": " + creativeType + ", \"imgUrlList\": [" + urls + "]" + extra + "}], \"config\": {" + config + "}, \"icon\": {" + icon + "}}";

    /// <summary>
    /// The host's ad message is read leniently where hosts differ (numbers as texts, comments,
    /// trailing commas, null lists) and refused with a reason where it is no record at all.
    /// </summary>
    [Theory]
    [InlineData("""{"code": "200", "adList": [{"adId": "a", "creativeType": "7"}]}""", "200 a 7 ")]
    [InlineData("""{"code": 200, /* one ad */ "adList": [{"adId": "a", "imgUrlList": [null, "u"],},],}""", "200 a 0 |u")]
    [InlineData("""{"code": 404, "adList": null, "config": null, "icon": null}""", "404 ")]
    [InlineData("""{"code": "two hundred"}""", null)]
    [InlineData("""[1, 2]""", null)]
    public void TheAdMessageIsReadLenientlyWhereHostsDifferAndRefusedWhereItIsNoRecord(string json, string? read)
    {
        var data = ZoqNaviteAdData.Parse(json, out var problem);

        // Flattens the record to code, then id, kind and URLs for each ad. "200 a 7 " ends in a
        // space because that ad has no URLs, "|u" shows that a null URL keeps its place, and a
        // missing creativeType reads as 0.
        Assert.Equal(read, data is null ? null : $"{data.code} " + string.Join(" ", data.adList.Select(ad => $"{ad.adId} {ad.creativeType} {string.Join("|", ad.imgUrlList)}")));
        // A message gives either a record or a problem, never both or neither. The next check
        // shows that config and icon are filled in even where the host sent null.
        Assert.Equal(read is null, problem is not null);
        Assert.Equal(read is not null, data is { config: not null, icon: not null });
    }

    /// <summary>What the views reported, without the receiver's own start-up command.</summary>
    private static (string Name, string Parameter)[] Reports(BridgeRig rig) => rig.Host.Sent.Where(c => c.Name != "onReady").ToArray();

    /// <summary>
    /// Kinds 5 and 7 are shown without a picture and open no media group, while 2, 6 and 8 are then
    /// not shown at all. The addresses only have to be present: the groups are checked straight
    /// after the call, before any frame could deliver a picture.
    /// </summary>
    [Theory]
    [InlineData(7, "\"\"", true, "AdSmallGroup", false)]
    [InlineData(2, "\"\"", false, "", false)]
    [InlineData(6, "", false, "", false)]
    [InlineData(8, "", false, "", false)]
    [InlineData(5, "", true, "", false)]
    [InlineData(2, "\"http://127.0.0.1:1/a.png\"", true, "AdImageGroup", true)]
    [InlineData(107, "\"http://127.0.0.1:1/a.png\"", true, "AdSmallGroup", true)]
    [InlineData(108, "\"http://127.0.0.1:1/a.png\", \"http://127.0.0.1:1/b.png\"", true, "AdThreeGroup", true)]
    public void TheCreativeKindPicksTheMediaAndAnAdThatNeedsAMissingPictureIsNotShown(int creativeType, string urls, bool shown, string group, bool groupShown)
    {
        using var rig = new BridgeRig();
        var view = Make<ADCanvasInfo>(rig, "Host/NativeAd");

        view.ShowNativeData(Ad(creativeType, urls));

        Assert.Equal(shown, view.NativeAd!.activeSelf);
        Assert.Equal(shown ? new[] { ("reportAdShow", "ad-1") } : [], Reports(rig));
        var groups = new Dictionary<string, GameObject>
        {
            ["AdImageGroup"] = view.AdImageGroup!,
            ["AdSmallGroup"] = view.AdSmallGroup!,
            ["AdVideoGroup"] = view.AdVideoGroup!,
            ["AdThreeGroup"] = view.AdThreeGroup!.gameObject,
        };
        foreach (var (name, g) in groups)
        {
            // Goes through all four groups, so a second group left open fails as well as a missing
            // one.
            Assert.Equal(groupShown && name == group, g.activeSelf);
        }
    }

    [Theory]
    [InlineData(404)]
    [InlineData(0)]
    public void ACodeOtherThan200ShowsAndReportsNothing(int code)
    {
        using var rig = new BridgeRig();
        var view = Make<ADCanvasInfo>(rig, "Host/NativeAd");

        // Kind 5 is shown without pictures when the code is 200, so here only the code can be what
        // keeps the ad hidden.
        view.ShowNativeData(Ad(5, "", code: code));

        Assert.False(view.NativeAd!.activeSelf);
        Assert.Empty(Reports(rig));
    }

    [Theory]
    [InlineData(false, false, "clickNativeCloseBg", new string[0])]
    [InlineData(true, false, "clickNativeCloseBg", new[] { "reportAdClick" })]
    [InlineData(false, false, "clickNativeTextGroup", new string[0])]
    [InlineData(false, true, "clickNativeTextGroup", new[] { "reportAdClick" })]
    [InlineData(false, false, "onNativeDownload", new[] { "startDownload" })]
    [InlineData(false, false, "onNativeClose", new[] { "reportAdclose" })]
    public void TapsReportOnlyWhereTheConfigurationSaysSo(bool closeBgBtn, bool isTextBtn, string tap, string[] reports)
    {
        using var rig = new BridgeRig();
        var view = Make<ADCanvasInfo>(rig, "Host/NativeAd");
        view.ShowNativeData(Ad(5, "", config: $"\"closeBgBtn\": {(closeBgBtn ? "true" : "false")}, \"isTextBtn\": {(isTextBtn ? "true" : "false")}"));

        // The tap name only selects a button; the handler that runs is the one wired up in the
        // template, so this also checks the wiring.
        Button button = tap switch
        {
            "clickNativeCloseBg" => view.AdCloseIcon!,
            "clickNativeTextGroup" => view.AdTextGroup!,
            "onNativeDownload" => view.AdBtn!,
            _ => view.AdCloseBtn!.GetComponent<Button>()!,
        };
        button.onClick.Invoke();

        // Showing the ad always reports first, so an empty list in the data means that the tap
        // itself added nothing.
        Assert.Equal(reports.Prepend("reportAdShow").Select(r => (r, "ad-1")), Reports(rig));
        Assert.Equal(tap != "onNativeClose", view.NativeAd!.activeSelf);
    }

    [Fact]
    public void BeforeAnyAdOnlyTheCloseIsReportedAndWithAnEmptyId()
    {
        using var rig = new BridgeRig();
        var view = Make<ADCanvasIconInfo>(rig, "Host/IconAd");

        // The handlers are called directly with no ad loaded. The click and the download stay
        // silent, and the close goes out with this view's icon_ prefix and an empty id.
        view.clickNativeBtn();
        view.onNativeDownload();
        view.onNativeClose();

        Assert.Equal(new[] { ("icon_reportAdclose", "") }, Reports(rig));
    }

    [Fact]
    public void TheCloseButtonIsPlacedDownwardsAndHiddenUnlessTestingButNeverTooSmallToTap()
    {
        using var rig = new BridgeRig();
        var view = Make<ADCanvasInfo>(rig, "Host/NativeAd");

        // closePosY counts downwards, so 40 becomes -40. The width of 2 is raised to MinCloseSide
        // while the height of 60 is kept, so each side has its own lower bound.
        view.ShowNativeData(Ad(5, "", config: "\"closePosX\": -12, \"closePosY\": 40, \"closeBtnWidth\": 2, \"closeBtnHeight\": 60"));
        Assert.Equal(new Vector2(-12, -40), view.AdCloseBtn!.anchoredPosition);
        Assert.Equal(new Vector2(NativeAdViewBase.MinCloseSide, 60), view.AdCloseBtn.sizeDelta);
        Assert.Equal(0f, view.AdCloseBtn.GetComponent<Image>()!.color.a);

        view.ShowNativeData(Ad(5, "", config: "\"isTest\": true"));
        Assert.Equal(120f / 255f, view.AdCloseBtn.GetComponent<Image>()!.color.a, 3);
    }

    /// <summary>
    /// Offsets count inwards from the edge to the centre of the 100 x 80 rectangle: left 20 gives
    /// 20 + 50 = 70, top 30 gives -(30 + 40) = -70. In the middle they are used as they are. An
    /// offset of 5000 is cut to 540 - 50 = 490 across and 960 - 40 = 920 up, half the reference
    /// screen less half the rectangle.
    /// </summary>
    [Theory]
    [InlineData("left", "top", 20, 30, 0f, 1f, 70f, -70f)]
    [InlineData("right", "bottom", 0, 0, 1f, 0f, -50f, 40f)]
    [InlineData("middle", "centre", 15, -25, 0.5f, 0.5f, 15f, -25f)]
    [InlineData("left", "bottom", 5000, 5000, 0f, 0f, 490f, 920f)]
    [InlineData("center", "top", -5000, 0, 0.5f, 1f, -490f, -40f)]
    public void PositionAssayAnchorsAtTheEdgeAndKeepsTheRectangleOnScreen(string h, string v, int hn, int vn, float ax, float ay, float x, float y)
    {
        using var rig = new BridgeRig();
        var rect = new GameObject("Ad").AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(100, 80);

        ADCanvasIconInfo.positionAssay(rect, new ZoqIconAd { horizontal = h, vertical = v, horizontal_num = hn, vertical_num = vn });

        Assert.Equal(new Vector2(ax, ay), rect.anchorMin);
        Assert.Equal(rect.anchorMin, rect.anchorMax);
        Assert.Equal(new Vector2(x, y), rect.anchoredPosition);
    }

    [Theory]
    [InlineData("", "/first.png")]
    [InlineData("/own-icon.png", "/own-icon.png")]
    public void TheMiniAdTakesItsIconPictureOrElseTheFirstPicture(string icon, string fetched)
    {
        using var server = new PictureServer();
        using var rig = new BridgeRig();
        var view = Make<ADCanvasIconInfo>(rig, "Host/IconAd");
        var iconUrl = icon.Length > 0 ? server.Url(icon) : "";

        view.ShowNativeData(Ad(2, $"\"{server.Url("/first.png")}\"", extra: $", \"icon\": \"{iconUrl}\"", icon: "\"type\": 2, \"horizontal\": \"left\""));
        rig.StepUntil(() => view.Icon_miniAdImage!.sprite is not null);

        Assert.True(view.Icon_miniAD!.activeSelf);
        Assert.False(view.Icon_NativeAd!.activeSelf);
        // One request in total: with an icon of its own, the ad's first picture is not fetched at
        // all.
        Assert.Equal(new[] { fetched }, server.Requested);
        Assert.Equal(1, view.Icon_miniAdImage!.sprite!.texture.width);
        Assert.Equal(("icon_reportAdShow", "ad-1"), Reports(rig).Single());
    }

    [Theory]
    [InlineData("/slow")]
    [InlineData("/big")]
    [InlineData("/big-unannounced")]
    [InlineData("/fail")]
    [InlineData("/text")]
    [InlineData("/huge-picture")]
    [InlineData("file:///etc/hostname")]
    [InlineData("ftp://127.0.0.1/a.png")]
    public void AFailedDownloadIsLoggedOnceAndLeavesTheSlotEmptyWhileTheAdStays(string where)
    {
        using var server = new PictureServer();
        using var rig = new BridgeRig();
        var view = Make<ADCanvasInfo>(rig, "Host/NativeAd");
        // Paths go to the test server; full addresses are used unchanged, to try schemes other
        // than HTTP.
        var url = where.StartsWith('/') ? server.Url(where) : where;
        var errors = rig.Errors;

        view.ShowNativeData(Ad(2, $"\"{url}\""));
        // Waits for the first new error, then runs five more frames so that a second report of the
        // same failure would be counted.
        rig.StepUntil(() => rig.Errors > errors);
        rig.Engine.Step(5);

        Assert.Null(view.AdImage!.sprite);
        Assert.True(view.NativeAd!.activeSelf);
        Assert.Equal(errors + 1, rig.Errors);
    }

    [Fact]
    public void APictureThatArrivesAfterItsAdClosedIsDropped()
    {
        // 300 ms is below the 600 ms limit, so the download succeeds and only the closed ad can be
        // the reason for dropping the picture. That is no failure, hence no error.
        using var server = new PictureServer { Delay = TimeSpan.FromMilliseconds(300) };
        using var rig = new BridgeRig();
        var view = Make<ADCanvasInfo>(rig, "Host/NativeAd");

        view.ShowNativeData(Ad(2, $"\"{server.Url("/late")}\""));
        view.onNativeClose();
        rig.StepUntil(() => rig.Log.Contains("after its ad was closed"));

        Assert.Null(view.AdImage!.sprite);
        Assert.False(view.NativeAd!.activeSelf);
        Assert.Equal(0, rig.Errors);
    }

    [Fact]
    public void OnlyAFewPicturesAreFetchedAtOnce()
    {
        using var server = new PictureServer();
        using var rig = new BridgeRig();
        // Six pictures held for 300 ms each, two at a time, take about 900 ms, which is more than
        // the usual 600 ms. The longer limit keeps time from deciding the result.
        var downloader = new PictureDownloader(Small with { TimeLimit = TimeSpan.FromSeconds(5) });
        var done = 0;

        for (var i = 0; i < 6; i++)
        {
            downloader.Fetch(server.Url("/hold"), rig.Engine.Engine.MainThread, (picture, _) => done += picture is null ? 0 : 1);
        }

        rig.StepUntil(() => done == 6);
        Assert.Equal(6, done);
        // Equality checks both sides: more would break the limit, and fewer would mean that the
        // downloads never overlapped.
        Assert.Equal(Small.MaxAtOnce, server.MostAtOnce);
    }
}
