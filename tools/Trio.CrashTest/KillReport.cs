namespace Trio.CrashTest;

/// <summary>The figures of a run of kills.</summary>
public sealed class KillReport
{
    public int Kills { get; set; }

    public int StoresChecked { get; set; }

    /// <summary>Kills that left a temporary file behind (the next start must clear it).</summary>
    public int TempFilesAtKill { get; set; }

    /// <summary>Kills that fell after a save completed but before it was reported (the newer value is the right one).</summary>
    public int SavedButUnreported { get; set; }

    public List<string> Faults { get; } = new();

    public string Line() =>
        $"crash-test: kills {Kills} stores-checked {StoresChecked} faults {Faults.Count} temp-files-at-kill {TempFilesAtKill} saved-but-unreported {SavedButUnreported}"
        + (Faults.Count > 0 ? Environment.NewLine + string.Join(Environment.NewLine, Faults.Take(20)) : "");
}
