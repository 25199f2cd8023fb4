using Trio.Desktop.App;
using Trio.Desktop.CommandLine;

namespace Trio.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = OptionParser.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine("Trio: " + error);
            Console.Error.WriteLine(OptionParser.Usage);
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(OptionParser.Usage);
            return 0;
        }

        return new GameRunner(options).Run();
    }
}
