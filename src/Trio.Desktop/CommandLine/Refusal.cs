namespace Trio.Desktop.CommandLine;

/// <summary>Why the program does not start a game: the line it says, whether the usage follows, and its exit status.</summary>
public sealed record Refusal(string Line, bool WithUsage, int ExitCode)
{
    /// <summary>The options name content that is not there, or the installation lacks scenes its build list names; null when neither.</summary>
    public static Refusal? OfContent(ProgramOptions options, string contentRoot)
    {
        if (ContentChecks.Problem(options, contentRoot) is { } problem)
        {
            return new Refusal("Trio: " + problem, WithUsage: true, ExitCode: 2);
        }

        return ContentChecks.MissingScenes(contentRoot) is { } missing ? new Refusal("Trio: " + missing, WithUsage: false, ExitCode: 1) : null;
    }

    /// <summary>Says it on the error stream and gives the exit status.</summary>
    public int Report()
    {
        Console.Error.WriteLine(Line);
        if (WithUsage)
        {
            Console.Error.WriteLine(OptionParser.Usage);
        }

        return ExitCode;
    }
}
