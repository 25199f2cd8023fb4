using System.Globalization;
using Trio.Game.Core;
using Trio.Platform.Devices;

namespace Trio.Game.Shell.Autoplay.Soak;

/// <summary>
/// What the soak bot does around its play, drawn afresh for each level from its own seeded
/// source (so the game's deals stay those of the seed): after which move it pauses and resumes,
/// presses a help item, or leaves the level for home, and which home panel it looks into first.
/// </summary>
public sealed class SoakPlan
{
    private readonly RandomSource random;

    public SoakPlan(ulong seed) => random = new RandomSource(seed ^ 0x50A4_50A4UL);

    /// <summary>The move after which to pause (and resume), or -1.</summary>
    public int PauseAfter { get; private set; } = -1;

    /// <summary>The move after which to press <see cref="Help"/>, or -1.</summary>
    public int HelpAfter { get; private set; } = -1;

    public HelpButtonType Help { get; private set; }

    /// <summary>The move after which to leave the level for home, or -1.</summary>
    public int LeaveAfter { get; private set; } = -1;

    /// <summary>Whether the next visit home looks into a panel before playing.</summary>
    public bool VisitHome { get; private set; }

    /// <summary>Which home panel the visit opens, 0 to <paramref name="choices"/> - 1.</summary>
    public int Pick(int choices) => random.Range(0, choices);

    public string Counts => string.Create(CultureInfo.InvariantCulture, $"pauses {Pauses} help-items {Helps} panel-visits {Visits} levels-left {Leaves}");

    public void NextLevel()
    {
        PauseAfter = random.Value < 0.3f ? random.Range(1, 12) : -1;
        HelpAfter = random.Value < 0.3f ? random.Range(1, 12) : -1;
        Help = (HelpButtonType)random.Range(0, 3);
        LeaveAfter = random.Value < 0.15f ? random.Range(1, 12) : -1;
        VisitHome = random.Value < 0.7f;
    }

    public int Pauses { get; private set; }

    public int Helps { get; private set; }

    public int Leaves { get; private set; }

    public int Visits { get; private set; }

    public void PauseDone()
    {
        PauseAfter = -1;
        Pauses++;
    }

    public void HelpDone()
    {
        HelpAfter = -1;
        Helps++;
    }

    public void LeaveDone()
    {
        LeaveAfter = -1;
        Leaves++;
    }

    public void VisitDone()
    {
        VisitHome = false;
        Visits++;
    }
}
