using System.Globalization;
using Trio.Game.Shell.State;

namespace Trio.Game.Shell.Autoplay;

/// <summary>
/// The bot's account of the run: levels played, won and lost, and the checks that every level
/// start cost exactly one brawn (none when a video skipped to it) and that winning the newest
/// open level opened exactly one more.
/// </summary>
public sealed class LevelLedger
{
    private (bool Paid, int BrawnsBefore)? pending;
    private bool ended = true;
    private bool unlockChecked = true;
    private int levelsAtStart;
    private int levelAtStart;
    private int retriedLevel;

    // The lines a level's end logs, made as it starts: the end comes on the level's last frame, which the
    // frame figures of a measured run take in.
    private string wonLine = "";
    private string lostLine = "";

    public int Played { get; private set; }

    public int Won { get; private set; }

    public int Lost { get; private set; }

    public int Faults { get; private set; }

    /// <summary>Level starts paid with a brawn, and those granted (by a video, or by the command line).</summary>
    public int PaidStarts { get; private set; }

    public int VideoStarts { get; private set; }

    /// <summary>Whether the level in play was already played again once after a loss.</summary>
    public bool RetriedCurrent => retriedLevel == levelAtStart;

    /// <summary>Set when a stuck level is left for home.</summary>
    public bool LeavingStuckLevel { get; private set; }

    /// <summary>A start the bot asks for, paid with a brawn or a video.</summary>
    public void Expect(BrawnManager store, bool paid) => pending = (paid, store.Brawns);

    public void NextAfterWin(BrawnManager store) => pending = (true, store.Brawns);

    public void Retry(BrawnManager store)
    {
        pending = (true, store.Brawns);
        retriedLevel = store.tempLevelId;
    }

    public void SkipByVideo(BrawnManager store) => pending = (false, store.Brawns);

    /// <summary>A level has been dealt: its start must have cost what the bot's press promised.</summary>
    public void LevelStarted(BrawnManager store, bool givenByLaunch)
    {
        ended = false;
        unlockChecked = false;
        LeavingStuckLevel = false;
        levelsAtStart = store.Levels;
        levelAtStart = store.tempLevelId;
        wonLine = EndLine(won: true);
        lostLine = EndLine(won: false);
        if (givenByLaunch && pending is null)
        {
            VideoStarts++;
            Debug.Log("[Autoplay]: level " + Decimal(store.tempLevelId) + " started from the command line");
            return;
        }

        if (pending is not { } p)
        {
            Fault("level " + Decimal(store.tempLevelId) + " started without a press that pays for it");
            return;
        }

        pending = null;
        var expected = p.Paid ? p.BrawnsBefore - 1 : p.BrawnsBefore;
        if (store.Brawns != expected)
        {
            Fault("level " + Decimal(store.tempLevelId) + " started with " + Decimal(store.Brawns) + " brawns, " + Decimal(expected) + " expected");
        }

        if (p.Paid)
        {
            PaidStarts++;
        }
        else
        {
            VideoStarts++;
        }

        Debug.Log("[Autoplay]: level " + Decimal(store.tempLevelId) + " started, " + (p.Paid ? "paid with a brawn" : "granted by a video") + ", brawns " + Decimal(store.Brawns) + ", unlocked " + Decimal(store.Levels));
    }

    public void LevelEnded(bool won)
    {
        if (ended)
        {
            return;
        }

        ended = true;
        Played++;
        if (won)
        {
            Won++;
        }
        else
        {
            Lost++;
        }

        Debug.Log(won ? wonLine : lostLine);
    }

    private string EndLine(bool won) => "[Autoplay]: level " + Decimal(levelAtStart) + (won ? " won" : " lost") + " (" + Decimal(Played + 1) + ")";

    /// <summary>Once per won level, with the win panel up: the newest level won opens one more, an older one none.</summary>
    public void CheckUnlock(BrawnManager store)
    {
        if (unlockChecked)
        {
            return;
        }

        unlockChecked = true;
        var expected = levelAtStart >= levelsAtStart ? levelsAtStart + 1 : levelsAtStart;
        if (store.Levels != expected)
        {
            Fault("winning level " + Decimal(levelAtStart) + " left " + Decimal(store.Levels) + " levels open, " + Decimal(expected) + " expected");
        }
    }

    public void Fault(string what)
    {
        Faults++;
        Debug.LogError("[Autoplay]: " + what);
    }

    public void LeaveStuckLevel() => LeavingStuckLevel = true;

    private static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
