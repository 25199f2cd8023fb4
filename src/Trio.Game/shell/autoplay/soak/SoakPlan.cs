using System.Globalization;
using Trio.Game.Core;
using Trio.Platform.Devices;

namespace Trio.Game.Shell.Autoplay.Soak;

/// <summary>
/// What the soak bot does around its play, drawn afresh for each level from its own seeded
/// source (so the game's deals stay those of the seed): after which move it pauses and resumes,
/// presses a help item, or leaves the level for home, and how many home panels it looks into on
/// the way to play. The looks go round the home panels in turn, so a short run sees each of them.
/// </summary>
public sealed class SoakPlan
{
    private readonly RandomSource random;
    private readonly SortedDictionary<string, int> panelsSeen = new(StringComparer.Ordinal);
    private int nextLook;

    public SoakPlan(ulong seed) => random = new RandomSource(seed ^ 0x50A4_50A4UL);

    /// <summary>The move after which to pause (and resume), or -1.</summary>
    public int PauseAfter { get; private set; } = -1;

    /// <summary>The move after which to press <see cref="Help"/>, or -1.</summary>
    public int HelpAfter { get; private set; } = -1;

    public HelpButtonType Help { get; private set; }

    /// <summary>The move after which to leave the level for home, or -1.</summary>
    public int LeaveAfter { get; private set; } = -1;

    /// <summary>How many home panels the bot still looks into before it plays on.</summary>
    public int LooksHome { get; private set; }

    public bool VisitHome => LooksHome > 0;

    /// <summary>The home panel the next look opens (of <paramref name="kinds"/>), <paramref name="offset"/> places on when the first is not shown.</summary>
    public int NextLook(int kinds, int offset) => (nextLook + offset) % kinds;

    /// <summary>Each kind of panel that came on top, and how often.</summary>
    public IReadOnlyDictionary<string, int> PanelsSeen => panelsSeen;

    public string Counts => string.Create(CultureInfo.InvariantCulture, $"pauses {Pauses} help-items {Helps} panel-visits {Visits} levels-left {Leaves} panel-kinds {panelsSeen.Count}");

    public void NextLevel()
    {
        PauseAfter = random.Value < 0.3f ? random.Range(1, 12) : -1;
        HelpAfter = random.Value < 0.3f ? random.Range(1, 12) : -1;
        Help = (HelpButtonType)random.Range(0, 3);
        LeaveAfter = random.Value < 0.15f ? random.Range(1, 12) : -1;
        LooksHome = random.Value < 0.3f ? 0 : random.Range(1, 4);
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

    /// <summary>A look into the home panel <paramref name="kind"/> was pressed; the next one opens the kind after it.</summary>
    public void VisitDone(int kind)
    {
        LooksHome = Math.Max(0, LooksHome - 1);
        nextLook = kind + 1;
        Visits++;
    }

    public void Saw(Type panel) => panelsSeen[panel.Name] = panelsSeen.GetValueOrDefault(panel.Name) + 1;
}
