using Trio.Game.Shell.Panels;
using Trio.Game.Shell.State;

namespace Trio.Game.Shell.Autoplay;

/// <summary>
/// The bot's trips to the reward panels: after every third win it goes home and opens the
/// next of the sign-in, the wheel, the nine boxes and the pack (those the home screen shows),
/// does one thing there as a player would (signs today, spins once, opens a box, claims the
/// pack) and closes it again.
/// </summary>
public sealed class RewardVisits
{
    public const int WinsBetweenTrips = 3;

    /// <summary>Real seconds the bot waits for a video's answer before it leaves the wheel.</summary>
    public const float VideoPatience = 20f;

    private int nextEntry;
    private int tripForWin = -1;
    private bool due = true;
    private bool acted;
    private int picked;
    private float actedAt;
    private PackPanel? lastPack;
    private bool packClaimed;

    /// <summary>Whether this win is one after which the bot goes home (the same answer each time the panel is looked at).</summary>
    public bool GoHomeAfter(int won)
    {
        if (won == 0 || won % WinsBetweenTrips != 0)
        {
            return false;
        }

        if (tripForWin != won)
        {
            tripForWin = won;
            due = true;
        }

        return true;
    }

    /// <summary>The home screen's entry to open now (the same one until its panel shows), or null to play on.</summary>
    public RectTransform? Entry(MainPanel main)
    {
        if (!due)
        {
            return null;
        }

        var entries = new[] { main.signBtn, main.turnBtn, main.girdBtn, main.packBtn };
        for (var k = 0; k < entries.Length; k++)
        {
            var index = (nextEntry + k) % entries.Length;
            if (entries[index] is { } entry && entry.gameObject.activeInHierarchy)
            {
                picked = index;
                return entry.transform as RectTransform;
            }
        }

        due = false;
        return null;
    }

    /// <summary>A reward panel is up: the trip has got where it went.</summary>
    public void Arrived()
    {
        if (due)
        {
            due = false;
            acted = false;
            nextEntry = (picked + 1) % 4;
        }
    }

    public RectTransform? Act(SignPanel sign)
    {
        Arrived();
        var today = sign.diffDay;
        if (!acted && today >= 0 && today < sign.checkInButtons.Count && sign.checkInRecords[today] != SignPanel.Signed)
        {
            acted = true;
            return sign.checkInButtons[today].transform as RectTransform;
        }

        return sign.closeBtn?.transform as RectTransform;
    }

    public RectTransform? Act(TurnPanel turn, BrawnManager store)
    {
        Arrived();
        if (turn.Spinning || turn.SeriesRunning || (turn.WaitingForVideo && Time.unscaledTime - actedAt < VideoPatience))
        {
            return null;
        }

        if (!acted)
        {
            acted = true;
            actedAt = Time.unscaledTime;
            return (store.Coins >= turn.drawPrice ? turn.coinDrawBtn : turn.adDrawBtn)?.transform as RectTransform;
        }

        return turn.closeBtn?.transform as RectTransform;
    }

    /// <summary>The pack is claimed once per showing; a video that never ends leaves it for the close button.</summary>
    public RectTransform? Act(PackPanel pack)
    {
        Arrived();
        if (!ReferenceEquals(pack, lastPack))
        {
            lastPack = pack;
            packClaimed = false;
        }

        if (!packClaimed && pack.getPackBtn is { } claim && claim.gameObject.activeSelf)
        {
            packClaimed = true;
            return claim.transform as RectTransform;
        }

        return pack.closeBtn?.transform as RectTransform;
    }

    public RectTransform? Act(GirdPanel gird)
    {
        Arrived();
        if (!acted)
        {
            acted = true;
            var draw = gird.freeBtn != null && gird.freeBtn.gameObject.activeSelf ? gird.freeBtn : gird.openBtn;
            return draw?.transform as RectTransform;
        }

        return gird.closeBtn?.transform as RectTransform;
    }
}
