using System.Text;

namespace Trio.Platform.Diagnostics;

/// <summary>
/// Writes log lines to the console and to a log file, and keeps the recent lines in memory
/// so tests and the autoplay bot can read them. Counts errors and exceptions.
/// </summary>
public sealed class Logger : IDisposable
{
    private const int KeptLines = 5000;
    // Full size from the start: a line logged in the middle of play never grows it.
    private readonly Queue<LogEntry> recent = new(KeptLines);
    private readonly object gate = new();
    private StreamWriter? file;

    public bool ToConsole { get; set; } = true;

    public bool ConsoleShowsInfo { get; set; } = true;

    public int ErrorCount { get; private set; }

    public int ExceptionCount { get; private set; }

    public Func<int> FrameSource { get; set; } = () => 0;

    /// <summary>Raised for every line (on the writing thread).</summary>
    public event Action<LogEntry>? LineWritten;

    /// <summary>Opens the log file; the previous run's log is kept beside it as "NAME.1", so a player can send both.</summary>
    public void OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (File.Exists(path))
            {
                File.Move(path, path + ".1", true);
            }

            OpenStream(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Write(LogLevel.Warning, "Log file unavailable: " + e.Message);
        }
    }

    /// <summary>Writes the log into this stream from now on (tests hand in one that fails).</summary>
    internal void OpenStream(Stream stream) =>
        file = new StreamWriter(stream, new UTF8Encoding(false))
        {
            AutoFlush = true,
        };

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, FrameSource());
        lock (gate)
        {
            if (level == LogLevel.Error)
            {
                ErrorCount++;
            }

            recent.Enqueue(entry);
            if (recent.Count > KeptLines)
            {
                recent.Dequeue();
            }

            var prefix = level switch
            {
                LogLevel.Warning => "WARN  ",
                LogLevel.Error => "ERROR ",
                _ => "",
            };
            if (ToConsole && (ConsoleShowsInfo || level != LogLevel.Info))
            {
                var w = level == LogLevel.Info ? Console.Out : Console.Error;
                w.WriteLine(prefix + message);
            }

            WriteToFile(prefix + message);
        }

        LineWritten?.Invoke(entry);
    }

    // A log that cannot be written (a full disk, a folder gone read-only) must not stop the game: the
    // file is given up with one line on the console, and the console and the kept lines go on.
    private void WriteToFile(string line)
    {
        if (file is null)
        {
            return;
        }

        try
        {
            file.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var broken = file;
            file = null;
            try
            {
                broken.Dispose();
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // The buffered line is lost with the file; nothing else is left to close.
            }

            Console.Error.WriteLine("WARN  the log file cannot be written (" + e.Message + "); logging to the console only");
        }
    }

    internal void CountException() => ExceptionCount++;

    /// <summary>A copy of the kept lines, oldest first.</summary>
    public IReadOnlyList<LogEntry> Lines
    {
        get
        {
            lock (gate)
            {
                return recent.ToArray();
            }
        }
    }

    public bool Contains(string fragment) => Lines.Any(l => l.Message.Contains(fragment, StringComparison.Ordinal));

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }
}
