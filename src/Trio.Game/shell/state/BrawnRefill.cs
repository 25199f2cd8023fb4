using System.Globalization;

namespace Trio.Game.Shell.State;

/// <summary>
/// The timed brawn refill, run once a frame while the main panel shows. The elapsed time is
/// measured from the stored stamp, so time spent elsewhere or with the game closed counts.
/// </summary>
public static class BrawnRefill
{
    /// <summary>
    /// One refill step at <paramref name="now"/>. Returns the time since the stamp (before any
    /// refill it made) and whether it refilled, so the caller can refresh its brawn display.
    /// </summary>
    public static (TimeSpan Elapsed, bool Refilled) Step(BrawnManager store, DateTime now)
    {
        var stamp = BrawnManager.ParseStamp(store.GetBrawnsTime);
        if (stamp is null)
        {
            Debug.LogError("[BrawnManager]: the refill stamp \"" + store.GetBrawnsTime + "\" is no date-time; the refill clock starts again now");
            store.GetBrawnsTime = BrawnManager.FormatStamp(now);
            return (TimeSpan.Zero, false);
        }

        var elapsed = now - stamp.Value;
        var period = Math.Max(1, store.BrawnsTime);
        if (elapsed.TotalSeconds <= period)
        {
            return (elapsed, false);
        }

        var due = (int)Math.Min(int.MaxValue, (long)elapsed.TotalSeconds / period);
        store.AddBrawnByTime(due);

        // The clock starts again at the refill (the part of a period already waited is not carried over).
        store.GetBrawnsTime = BrawnManager.FormatStamp(now);
        return (elapsed, true);
    }

    /// <summary>The refill clock: the minute and second components, unpadded (4:7, and -1:-5 for a clock set back).</summary>
    public static string ClockText(TimeSpan elapsed) =>
        elapsed.Minutes.ToString(CultureInfo.InvariantCulture) + ":" + elapsed.Seconds.ToString(CultureInfo.InvariantCulture);
}
