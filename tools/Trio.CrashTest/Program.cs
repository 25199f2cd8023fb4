using System.Globalization;
using Trio.CrashTest;

// Kills a process that keeps saving progress, over and over, and checks the stores after each kill.
//   crash-test run [--kills N] [--seed S]   the whole test; prints its figures; exit 1 on any fault
//   crash-test writer DIR                   the child: saves progress in DIR until it is killed
const string Usage = "usage: Trio.CrashTest run [--kills N] [--seed S] | writer DIR";
if (args is ["writer", var dir])
{
    ProgressWriter.Run(dir);
    return 0;
}

if (args.Length >= 1 && args[0] == "run")
{
    var kills = 1000;
    var seed = 1;
    for (var i = 1; i < args.Length; i++)
    {
        if (i + 1 < args.Length && args[i] == "--kills" && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out kills) && kills > 0)
        {
            i++;
        }
        else if (i + 1 < args.Length && args[i] == "--seed" && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out seed))
        {
            i++;
        }
        else
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
    }

    var report = KillLoop.Run(kills, seed, Console.Out);
    Console.WriteLine(report.Line());
    return report.Faults.Count == 0 ? 0 : 1;
}

Console.Error.WriteLine(Usage);
return 2;
