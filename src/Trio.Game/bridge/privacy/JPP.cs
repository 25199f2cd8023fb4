using Trio.Game.Bridge.Commands;
using Trio.Game.Bridge.Receiver;

namespace Trio.Game.Bridge.Privacy;

/// <summary>
/// The first screens of a run: the privacy consent until the player has accepted it once, then
/// on every start the health advice with the channel's age badge and registration lines for
/// <see cref="HealthAdviceSeconds"/>, after which the start scene (build index 1) opens.
/// </summary>
public sealed class JPP : Component, IPrivacyPolicyView
{
    public const float HealthAdviceSeconds = 1.5f;
    public const int StartSceneIndex = 1;

    public GameObject? ppView;
    public GameObject? hdView;
    public GameObject? AGE;
    public GameObject? SCI_author;
    public GameObject? SCI_number;
    public List<Sprite> AGEImgArr = new();

    /// <summary>The consent view's buttons: the full policy, refuse, accept.</summary>
    public Button? policyBtn;
    public Button? exitBtn;
    public Button? enterBtn;

    /// <summary>The policy text shown inside the consent view, asked from the host when the view opens.</summary>
    public JPPDetails? details;

    private bool jumpScheduled;

    /// <summary>The host shows its policy page.</summary>
    public void showPP() => ClientIdeSystem.Control(ClientIde.Yscl);

    /// <summary>The player refuses: the host's exit flow decides what happens.</summary>
    public void onExit() => ClientIdeSystem.Control(ClientIde.Quit);

    public void onEnter()
    {
        PrivacyConsent.Give();
        openGame();
    }

    public void openGame()
    {
        ClientIdeSystem.Control(ClientIde.EnterGame);
        showHealthAdvice();
    }

    public void showPPScene() => SceneManager.LoadScene(JPrivacyPolicy.SceneName);

    public void showHealthAdvice()
    {
        SetActive(ppView, false);
        SetActive(AGE, false);
        SetActive(SCI_author, false);
        SetActive(SCI_number, false);
        SetActive(hdView, true);
        ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj channel) =>
        {
            // A late answer finds the screen gone.
            if (this != null)
            {
                ShowChannelLines(channel);
            }
        });
        if (!jumpScheduled)
        {
            jumpScheduled = true;
            Invoke(JumpGameScene, HealthAdviceSeconds);
        }
    }

    public void JumpGameScene() => SceneManager.LoadScene(StartSceneIndex);

    protected override void Awake()
    {
        policyBtn?.onClick.AddListener(showPP);
        exitBtn?.onClick.AddListener(onExit);
        enterBtn?.onClick.AddListener(onEnter);
    }

    protected override void Start()
    {
        if (PrivacyConsent.IsGiven)
        {
            openGame();
            return;
        }

        SetActive(hdView, false);
        SetActive(ppView, true);
        details?.show();
    }

    private void ShowChannelLines(ChannelObj channel)
    {
        // An index without a picture keeps the badge hidden (an empty badge would be a blank square).
        if (AGE != null && channel.AGE >= 0 && channel.AGE < AGEImgArr.Count && AGE.GetComponent<Image>() is { } badge)
        {
            badge.sprite = AGEImgArr[channel.AGE];
            AGE.SetActive(true);
        }

        ShowLine(SCI_author, channel.SCIauthor);
        ShowLine(SCI_number, channel.SCInumber);
    }

    private static void ShowLine(GameObject? line, string? text)
    {
        if (line == null || string.IsNullOrEmpty(text))
        {
            return;
        }

        line.SetActive(true);
        if (line.GetComponentInChildren<Text>() is { } label)
        {
            label.text = text;
        }
    }

    private static void SetActive(GameObject? view, bool active)
    {
        if (view != null)
        {
            view.SetActive(active);
        }
    }
}
