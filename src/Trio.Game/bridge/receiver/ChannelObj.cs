namespace Trio.Game.Bridge.Receiver;

/// <summary>
/// The channel configuration as one channel callback receives it: a fresh record per
/// answer, whose <see cref="entranceArr"/> list is the receiver's own.
/// </summary>
public sealed class ChannelObj
{
    public ChannelObj(
        Channel initChannel,
        Platform platform,
        string mail,
        bool moreGames,
        bool ysclBtn,
        bool showMail,
        bool showAdIcon,
        bool showLogout,
        bool showExit,
        bool showSideCard,
        int safeSize,
        List<bool> entranceArr,
        string SCIauthor,
        string SCInumber,
        int AGE)
    {
        this.initChannel = initChannel;
        this.mail = mail;
        this.moreGames = moreGames;
        this.ysclBtn = ysclBtn;
        this.showMail = showMail;
        this.showAdIcon = showAdIcon;
        this.showLogout = showLogout;
        this.showExit = showExit;
        this.showSideCard = showSideCard;
        this.platform = platform;
        this.entranceArr = entranceArr;
        this.SCIauthor = SCIauthor;
        this.SCInumber = SCInumber;
        this.AGE = AGE;
        this.safeSize = safeSize;
    }

    /// <summary>
    /// The host's platform. Nested so that the name cannot be mistaken for the engine's
    /// namespace in code under <c>Trio</c>: write <c>ChannelObj.Platform</c>.
    /// </summary>
    public enum Platform
    {
        Android = 0,
        Ios = 1,
        WebGL = 2,
        Ohmo = 3,
        Rpk = 4,
        Ohter = 5,
        Pc = 6,
        Null = 7,
    }

    public Channel initChannel { get; set; }

    public string mail { get; set; }

    public bool moreGames { get; set; }

    public bool ysclBtn { get; set; }

    public bool showMail { get; set; }

    public bool showAdIcon { get; set; }

    public bool showLogout { get; set; }

    public bool showExit { get; set; }

    public bool showSideCard { get; set; }

    public Platform platform { get; set; }

    public List<bool> entranceArr { get; set; }

    public string SCIauthor { get; set; }

    public string SCInumber { get; set; }

    public int AGE { get; set; }

    public int safeSize { get; set; }
}
