/*
 * Turns the host's text messages into callbacks, stored channel settings and calls on the views of
 * the current scene. Game code parks a callback in a queue or a single slot, and the matching call
 * method takes it out and runs it. Awake registers the one live receiver, sets defaults and tells
 * the host it is ready; Start and Update then keep the screen fit current. callChannel stores the
 * configuration through ReadConfiguration and answers one waiting request with a record of the
 * stored values. Messages for ads, privacy and events look their view up on arrival, so they
 * depend on the loaded scene.
 */
using System.Globalization;
using System.Text.Json;
using Trio.Game.Bridge.Commands;
using Trio.Platform.Diagnostics;
using Trio.Platform.Loop;

namespace Trio.Game.Bridge.Receiver;

/// <summary>
/// Receives everything the native host says: answers to parked callbacks, the channel
/// configuration, and messages for the ad, privacy and operation views. One lives for the
/// whole run; a second one destroys itself. Host calls reach it through
/// <see cref="Hosts.HostCalls"/> on the main thread, between frames.
/// </summary>
public sealed partial class ClientIdeMessage : Component
{

    /// <summary>
    /// Static, so the receiver is found across scenes; Awake sets it and OnDestroy clears it.
    /// </summary>
    private static LiveInstance<ClientIdeMessage> live;

    /// <summary>
    /// One slot for the video result: parking a second callback before the answer replaces the
    /// first.
    /// </summary>
    [NonSerialized]
    public Action<bool>? Action;

    /// <summary>
    /// Answered oldest first, one request for each accepted callChannel.
    /// </summary>
    [NonSerialized]
    public Queue<Action<ChannelObj>> ActionCh = new();

    [NonSerialized]
    public Queue<Action<bool>> ActionBool = new();

    /// <summary>
    /// A single slot, emptied by callYSVal before the callback runs.
    /// </summary>
    [NonSerialized]
    public Action<string>? ActionString;

    [NonSerialized]
    public Action<List<string>>? ActionAb;

    /// <summary>
    /// From here to safeSize are the last known channel settings, which ReadConfiguration
    /// overwrites and callChannel copies into each record.
    /// </summary>
    public Channel initChannel;
    public string mail = "";
    public int AGE;
    public string SCIauthor = "";
    public string SCInumber = "";
    public bool showMail;
    public bool moreGames;
    public bool ysclBtn;
    public bool showAdIcon;
    public bool showLogout;
    public bool showExit;
    public bool showSideCard;

    [NonSerialized]
    public List<bool> entranceArr = new();

    public ChannelObj.Platform platform;
    public int safeSize;

    /// <summary>The design resolution of the layouts.</summary>
    public int width = 1080;
    /// <summary>
    /// With width this gives DesignRatio, 1080 / 1920 = 0.5625. If either is zero or less the ratio
    /// is 0 and AdjustCanvasScalers does nothing.
    /// </summary>
    public int height = 1920;

    /// <summary>
    /// True only while OnSceneLoaded is attached, so it is neither attached twice nor removed by an
    /// instance that never attached it.
    /// </summary>
    private bool subscribed;

    /// <summary>The live receiver of the running game, or null.</summary>
    public static ClientIdeMessage? Instance => live.Value;

    /// <summary>The main camera's orthographic size when the current scene was loaded.</summary>
    public static float OldorthographicSize
    {
        // The value lives in ScreenFitter, so both classes read and write the same size.
        get => ScreenFitter.LoadedCameraSize;
        set => ScreenFitter.LoadedCameraSize = value;
    }

    /// <summary>Splits truth values ("true", "False", blanks ignored); a piece that is none adds false and is logged.</summary>
    public static List<bool> StringToBoolList(string input, char separator)
    {
        var result = new List<bool>();
        if (string.IsNullOrEmpty(input))
        {
            // Splitting an empty text would give one empty piece, which would count as a bad
            // value; leaving here gives an empty list and no log.
            return result;
        }

        string? firstBad = null;
        var bad = 0;
        foreach (var piece in input.Split(separator))
        {
            if (bool.TryParse(piece, out var value))
            {
                result.Add(value);
            }
            else
            {
                // Bad pieces still take a place, so later values keep their positions. "true__x"
                // split at '_' gives true, false, false, with firstBad "" and bad 2, logged with
                // (+1).
                firstBad ??= piece;
                bad++;
                result.Add(false);
            }
        }

        // One line for the whole list, however many pieces are bad: the list comes from the host.
        if (bad > 0)
        {
            Debug.LogError("无法将字符串 '" + Clip(firstBad) + "' 转换为布尔值" + (bad > 1 ? $" (+{bad - 1})" : ""));
        }

        return result;
    }

    /// <summary>
    /// Reports a video as successful. An empty arg returns before the callback is taken, so it
    /// stays parked for a later answer.
    /// </summary>
    public void callMsg(string arg)
    {
        Debug.Log("接收成功");
        if (string.IsNullOrEmpty(arg))
        {
            return;
        }

        TakeVideoResult()?.Invoke(true);
    }

    /// <summary>
    /// Any arg, even an empty one, counts as failure and uses up the parked callback.
    /// </summary>
    public void callFail(string arg)
    {
        Debug.Log("err：" + Clip(arg));
        TakeVideoResult()?.Invoke(false);
    }

    public void callBool(string arg)
    {
        if (ActionBool.Count > 0)
        {
            // Only the exact text "true" gives true; "True" or "1" gives false. An answer with no
            // request waiting is ignored.
            ActionBool.Dequeue()(arg == "true");
        }
    }

    public void callYSVal(string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            // Only logged: the waiting request is still answered below, with an empty text.
            Debug.Log("没有接收到参数");
        }

        // The slot is emptied before the call, so the callback can park a new request without
        // having it wiped afterwards.
        var callback = ActionString;
        ActionString = null;
        callback?.Invoke(text ?? "");
    }

    /// <summary>The list comes as a JSON array of texts; anything else is logged and leaves the request waiting.</summary>
    public void callAbPath(string arg)
    {
        if (ActionAb is null)
        {
            return;
        }

        List<string>? paths = null;
        if (string.IsNullOrEmpty(arg))
        {
            // An empty message means no paths, and the request is answered with an empty list.
            paths = new List<string>();
        }
        else
        {
            try
            {
                paths = JsonSerializer.Deserialize(arg, TextListJsonContext.Default.ListString);
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
            {
                paths = null;
            }
        }

        // The JSON text null yields a null list, and ["a", null] a list holding null. Both are
        // refused before the slot is emptied.
        if (paths is null || paths.Contains(null!))
        {
            Debug.LogError("[ClientIdeMessage]: callAbPath takes a JSON array of texts, not: " + Clip(arg));
            return;
        }

        var callback = ActionAb;
        ActionAb = null;
        callback(paths);
    }

    /// <summary>
    /// An empty info changes nothing and answers with the stored values. A refused configuration
    /// returns before the queue is touched, so the oldest request keeps waiting.
    /// </summary>
    public void callChannel(string info)
    {
        if (string.IsNullOrEmpty(info))
        {
            Debug.Log("使用默认参数");
        }
        else if (!ReadConfiguration(info))
        {
            return;
        }

        // The new settings are already stored by now, so a configuration nobody asked for still
        // counts for later requests.
        if (ActionCh.Count == 0)
        {
            return;
        }

        var record = new ChannelObj(
            initChannel, platform, mail, moreGames, ysclBtn, showMail, showAdIcon, showLogout, showExit, showSideCard, safeSize, entranceArr, SCIauthor, SCInumber, AGE);
        ActionCh.Dequeue()(record);
    }

    /// <summary>
    /// Hands the event name on unchanged to the first holder found in the scene; the holder decides
    /// which names it knows.
    /// </summary>
    public void callAcceptOperate(string type)
    {
        var holder = First<IOperateEventHolder>();
        if (holder is null)
        {
            Debug.Log("[ClientIdeMessage]: no operation-event holder in this scene; \"" + Clip(type) + "\" dropped");
            return;
        }

        holder.AcceptOperate(type);
    }

    public void callNaviteData(string json)
    {
        Debug.Log("接受到调用命令================>");
        ShowNative(json, icon: false);
    }

    public void callIconNaviteData(string json) => ShowNative(json, icon: true);

    public void hideNavite()
    {
        if (NativeView(false) is { } view)
        {
            view.CloseView();
        }
        else
        {
            Debug.Log("请添加广告预制体");
        }
    }

    public void hideIconNavite()
    {
        if (NativeView(true) is { } view)
        {
            view.CloseView();
        }
        else
        {
            Debug.Log("请添加ICON广告预制体");
        }
    }

    /// <summary>
    /// Shows the icon ad's group for exactly "true" and hides it for any other text.
    /// </summary>
    public void IconSetActive(string arg)
    {
        if (NativeView(true) is { } view)
        {
            view.SetGroupActive(arg == "true");
        }
        else
        {
            Debug.Log("请添加ICON广告预制体");
        }
    }

    /// <summary>
    /// Unlike the ad view calls, this reaches each mask found, not just the first; arg is not used.
    /// </summary>
    public void abMask(string arg)
    {
        foreach (var mask in GameObject.FindObjectsOfType<IAdMaskView>())
        {
            mask.HideView();
        }
    }

    public void callSHowPP(string arg)
    {
        var view = First<IPrivacyPolicyView>();
        if (view is null)
        {
            Debug.Log("[ClientIdeMessage]: no privacy screen in this scene; callSHowPP dropped");
            return;
        }

        // "jump" moves on into the game; any other text, including an empty one, opens the consent
        // scene.
        if (arg == "jump")
        {
            view.openGame();
        }
        else
        {
            view.showPPScene();
        }
    }

    /// <summary>
    /// Needs no view in the current scene, unlike callSHowPP. The name must stay equal to
    /// JPrivacyPolicy.SceneName.
    /// </summary>
    public void OpenPrivacyPolicy(string arg) => SceneManager.LoadScene("JPrivacyPolicy");

    protected override void Awake()
    {
        var first = Instance;
        if (first is not null && first != this)
        {
            Debug.Log("销毁自身");
            // The whole game object goes, and the return comes before live.Set, so the first
            // receiver stays registered with its settings and parked callbacks.
            Destroy(gameObject);
            return;
        }

        Debug.Log("赋值自身instance");
        live.Set(this);
        DontDestroyOnLoad(gameObject);
        initChannel = Channel.Null;
        showSideCard = false;
        showMail = false;
        moreGames = false;
        ysclBtn = false;
        showAdIcon = false;
        showLogout = false;
        mail = "";
        platform = ChannelObj.Platform.Null;
        safeSize = 0;
        // Sent last, once the instance is registered and the defaults are set; sent earlier, an
        // answer could be overwritten by those defaults.
        ClientIdeSystem.Control(ClientIde.Ready);
    }

    protected override void Start()
    {
        // A duplicate must not attach a handler, or each scene load would be fitted twice.
        if (Instance == this && !subscribed)
        {
            SceneManager.sceneLoaded += OnSceneLoaded;
            subscribed = true;
        }
    }

    protected override void Update()
    {
        if (Instance == this)
        {
            FollowScreenSize();
        }
    }

    protected override void OnDestroy()
    {
        // A duplicate arrives here with subscribed false and leaves the live receiver's handler
        // alone. Without a current engine the detaching is skipped.
        if (subscribed && Engine.Current is not null)
        {
            SceneManager.sceneLoaded -= OnSceneLoaded;
            subscribed = false;
        }

        live.Clear(this);
    }

    private static string Clip(string? text) => LogText.Clip(text);

    private static T? First<T>()
        where T : class
    {
        // T may be an interface, so a view is found by what it can do; with several in the scene,
        // the first in the search result is used.
        var all = GameObject.FindObjectsOfType<T>();
        return all.Length > 0 ? all[0] : null;
    }

    /// <summary>
    /// Plain and icon ads share one interface, and isIconView tells them apart; null means the
    /// scene has no view of the wanted kind.
    /// </summary>
    private static INativeAdView? NativeView(bool icon)
    {
        foreach (var view in GameObject.FindObjectsOfType<INativeAdView>())
        {
            if (view.isIconView == icon)
            {
                return view;
            }
        }

        return null;
    }

    /// <summary>A message that is no JSON object describes no ad, whether or not a view is there to show it.</summary>
    private static void ShowNative(string json, bool icon)
    {
        var failed = icon ? "原生ICON加载失败" : "原生加载失败";
        if (!IsJsonObject(json))
        {
            Debug.Log(failed);
            return;
        }

        var view = NativeView(icon);
        if (view is null)
        {
            Debug.Log("请添加广告预制体");
            return;
        }

        // The view can still refuse a well-formed object, which is logged with the same text as a
        // message that is no object.
        if (!view.ShowNativeData(json))
        {
            Debug.Log(failed);
        }
    }

    private static bool IsJsonObject(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            // Arrays, numbers and quoted texts parse as JSON too, so the kind of the root must be
            // checked as well.
            return doc.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>
    /// Empties the slot before handing the callback over, so one parked callback gets at most one
    /// result and can itself park the next.
    /// </summary>
    private Action<bool>? TakeVideoResult()
    {
        var callback = Action;
        Action = null;
        return callback;
    }

    /// <summary>
    /// Reads the configuration key by key in a fixed order. A bad value stops the reading at
    /// that key: keys before it keep their new values, the rest their old ones.
    /// </summary>
    private bool ReadConfiguration(string info)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(info);
        }
        catch (JsonException e)
        {
            Debug.LogError("[ClientIdeMessage]: callChannel: the configuration is not JSON (" + e.Message + "): " + Clip(info));
            return false;
        }

        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                Debug.LogError("[ClientIdeMessage]: callChannel: the configuration must be a JSON object: " + Clip(info));
                return false;
            }

            var reader = new ConfigurationReader(root);
            // The || chain stops at the first failure, and each setter writes its field at once.
            // With {"mail":"a","safeSize":"5"}, mail becomes "a" and the absent keys before
            // safeSize take their defaults; safeSize is refused as quoted text, and it,
            // entranceArr, SCIauthor, SCInumber and AGE keep their old values.
            if (!reader.Member("channelName", Channel.Null, v => initChannel = v)
                || !reader.Text("mail", v => mail = v)
                || !reader.Flag("moreGames", v => moreGames = v)
                || !reader.Flag("ysclBtn", v => ysclBtn = v)
                || !reader.Flag("showMail", v => showMail = v)
                || !reader.Flag("showAdIcon", v => showAdIcon = v)
                || !reader.Flag("showExit", v => showExit = v)
                || !reader.Flag("showLogout", v => showLogout = v)
                || !reader.Member("platform", ChannelObj.Platform.Null, v => platform = v)
                || !reader.Flag("showSideCard", v => showSideCard = v)
                || !reader.Number("safeSize", v => safeSize = v)
                || !reader.Text("entrance", v => entranceArr = StringToBoolList(v, '_'))
                || !reader.Text("SCIauthor", v => SCIauthor = v)
                || !reader.Text("SCInumber", v => SCInumber = v)
                || !reader.Number("AGE", v => AGE = v))
            {
                Debug.LogError("[ClientIdeMessage]: callChannel: " + reader.Problem + "; the rest of the configuration is unchanged and no request is answered");
                return false;
            }
        }

        return true;
    }

    private static string Describe(JsonElement value) => Clip(value.GetRawText());

    /// <summary>Reads one key at a time, with its default when absent; remembers the first problem.</summary>
    private sealed class ConfigurationReader
    {
        private readonly JsonElement root;

        public ConfigurationReader(JsonElement root) => this.root = root;

        public string Problem { get; private set; } = "";

        public bool Text(string key, Action<string> set)
        {
            // Only an absent key gets the default, which replaces the earlier value; a present key
            // of the wrong kind is a failure.
            if (!root.TryGetProperty(key, out var v))
            {
                set("");
                return true;
            }

            if (!JsonText.TryGetString(v, out var text))
            {
                return Fail(key, "a string", v);
            }

            set(text);
            return true;
        }

        public bool Flag(string key, Action<bool> set)
        {
            if (!root.TryGetProperty(key, out var v))
            {
                set(false);
                return true;
            }

            // A quoted "true" or a 1 is refused, as is null.
            if (v.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            {
                return Fail(key, "true or false", v);
            }

            set(v.GetBoolean());
            return true;
        }

        public bool Number(string key, Action<int> set)
        {
            if (!root.TryGetProperty(key, out var v))
            {
                set(0);
                return true;
            }

            // Fractions such as 12.5 and values beyond the int range such as 3000000000 are
            // refused, not rounded or cut.
            if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var n))
            {
                return Fail(key, "a whole number", v);
            }

            set(n);
            return true;
        }

        /// <summary>A member name matched exactly (numbers and combinations are refused).</summary>
        public bool Member<T>(string key, T absent, Action<T> set)
            where T : struct, Enum
        {
            if (!root.TryGetProperty(key, out var v))
            {
                set(absent);
                return true;
            }

            // The name is checked against the list first because Enum.Parse alone would also take
            // "1" or "Ios, WebGL". Case counts: "ios" is refused.
            if (!JsonText.TryGetString(v, out var name) || Array.IndexOf(Enum.GetNames<T>(), name) < 0)
            {
                return Fail(key, "the name of a " + typeof(T).Name, v);
            }

            set(Enum.Parse<T>(name));
            return true;
        }

        /// <summary>
        /// Returns false so that a reader can record the problem and stop the chain in one
        /// statement; the text reads like "AGE" must be a whole number, not 1.5.
        /// </summary>
        private bool Fail(string key, string expected, JsonElement value)
        {
            Problem = string.Format(CultureInfo.InvariantCulture, "\"{0}\" must be {1}, not {2}", key, expected, Describe(value));
            return false;
        }
    }
}
