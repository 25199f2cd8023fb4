using Trio.Desktop.App;
using Trio.Desktop.CommandLine;
using Trio.Desktop.Rendering.Text;
using Trio.Platform.Diagnostics;
using Trio.Platform.Loop;

namespace Trio.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        CrashLog.Install();
        var options = OptionParser.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine("Trio: " + error);
            Console.Error.WriteLine(OptionParser.Usage);
            return 2;
        }

        var content = EngineOptions.FindContentRoot(AppContext.BaseDirectory);
        if (options.Help)
        {
            Console.WriteLine(OptionParser.Usage);
            Console.WriteLine(ContentChecks.Listing(content));
            return 0;
        }

        // The display is asked for before anything starts (without one the window library takes the
        // process down). It and the content the options name and the scenes the build list names are
        // checked on workers while the paths are (the first reading of a text as JSON costs more than
        // the rest of the checks); the runner waits for them before it opens or touches anything. The
        // fonts are looked for meanwhile too: that only reads the system's fonts (fc-match and the font
        // files), which the boot would otherwise wait for. The probe's connection is kept until the window
        // is open (see DisplayProbe.Connect).
        var display = options.Headless ? null : Task.Run(() => DisplayProbe.Connect(Environment.GetEnvironmentVariable));
        var refusal = Task.Run(() => Refusal.OfContent(options, content));
        if (!options.Headless)
        {
            FontLibrary.DiscoverAhead();
        }

        if (PathChecks.Problem(options) is { } problem)
        {
            return new Refusal("Trio: " + problem, WithUsage: true, ExitCode: 2).Report();
        }

        var server = display?.GetAwaiter().GetResult();
        if (server is null)
        {
            if (refusal.GetAwaiter().GetResult() is { } refused)
            {
                return refused.Report();
            }

            if (display is not null)
            {
                Console.Error.WriteLine(DisplayProbe.NoDisplay);
                return 1;
            }
        }

        return new GameRunner(options, refusal, server).Run();
    }
}
