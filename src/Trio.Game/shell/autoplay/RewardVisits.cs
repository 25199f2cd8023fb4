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

        for (var k = 0; k < Entries; k++)
        {
            var index = (nextEntry + k) % Entries;
            if (EntryFor(main, index) is { } entry)
            {
                picked = index;
                return entry;
            }
        }

        due = false;
        return null;
    }

    /// <summary>How many reward panels home has an entry for.</summary>
    public const int Entries = 4;

    /// <summary>The entry to the sign-in, the wheel, the boxes or the pack (0 to 3) when home shows it, else null.</summary>
    public static RectTransform? EntryFor(MainPanel main, int index)
    {
        var entry = index switch
        {
            0 => main.signBtn,
            1 => main.turnBtn,
            2 => main.girdBtn,
            _ => main.packBtn,
        };
        return entry is { } shown && shown.gameObject.activeInHierarchy ? shown.transform as RectTransform : null;
    }

    /// <summary>A soak's look opened the entry <paramref name="index"/>: its panel gets its one action, as on a trip.</summary>
    public void Opened(int index)
    {
        due = true;
        picked = index;
    }

    /// <summary>A reward panel is up: the trip has got where it went.</summary>
    public void Arrived()
    {
        if (due)
        {
            due = false;
            acted = false;
            nextEntry = (picked + 1) % Entries;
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

        // A claimed card is left through its OK button, as a player would; a pending video through the cross.
        var leave = pack.doneBtn is { } done && done.gameObject.activeSelf ? done : pack.closeBtn;
        return leave?.transform as RectTransform;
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
