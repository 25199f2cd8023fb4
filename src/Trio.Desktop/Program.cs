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

        // Asked before anything starts (without a display the window library takes the process down),
        // on a worker while the options are checked. The fonts are looked for meanwhile too: that only
        // reads the system's fonts (fc-match and the font files), which the boot would otherwise wait for.
        var display = options.Headless ? null : Task.Run(() => DisplayProbe.Available(Environment.GetEnvironmentVariable));
        if (!options.Headless)
        {
            FontLibrary.DiscoverAhead();
        }

        if ((PathChecks.Problem(options) ?? ContentChecks.Problem(options, content)) is { } problem)
        {
            Console.Error.WriteLine("Trio: " + problem);
            Console.Error.WriteLine(OptionParser.Usage);
            return 2;
        }

        if (ContentChecks.MissingScenes(content) is { } missing)
        {
            Console.Error.WriteLine("Trio: " + missing);
            return 1;
        }

        if (display is not null && !display.GetAwaiter().GetResult())
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplay);
            return 1;
        }

        return new GameRunner(options).Run();
    }
}
