using System.Globalization;
using Trio.Platform.Devices;
using Trio.Platform.Storage;

namespace Trio.CrashTest;

/// <summary>
/// The child process: saves a player's progress again and again, each save one step further, the
/// way the game writes it (coins, unlocked levels, the sign-in count and records, a long text),
/// and says "saved N" only after save N has completed.
/// </summary>
public static class ProgressWriter
{
    public const string Coins = "TestCoins";
    public const string Levels = "TestLevels";
    public const string SignDays = "checkDayCount";
    public const string Journal = "Journal";

    public static string RecordKey(int day) => "CheckInRecord" + day.ToString(CultureInfo.InvariantCulture);

    /// <summary>Which sign-in record save n writes (days 1 to 7 in turn).</summary>
    public static int DayOf(int n) => (n % 7) + 1;

    /// <summary>A text that grows and changes with every save, so a torn write could not pass for a whole one.</summary>
    public static string JournalOf(int n) => string.Concat(Enumerable.Repeat(n.ToString(CultureInfo.InvariantCulture) + ";", 600));

    public static void Run(string dir)
    {
        Directory.CreateDirectory(dir);
        var store = new PrefsStore(Path.Combine(dir, PrefsStore.FileName), new SystemClock());
        var n = store.GetInt(Coins);
        var output = Console.Out;
        while (true)
        {
            n++;
            store.SetInt(Coins, n);
            store.SetInt(Levels, n);
            store.SetInt(SignDays, n);
            store.SetInt(RecordKey(DayOf(n)), n);
            store.SetString(Journal, JournalOf(n));
            if (!store.Save())
            {
                output.WriteLine("failed " + n.ToString(CultureInfo.InvariantCulture));
                output.Flush();
                return;
            }

            output.WriteLine("saved " + n.ToString(CultureInfo.InvariantCulture));
            output.Flush();
        }
    }
}
