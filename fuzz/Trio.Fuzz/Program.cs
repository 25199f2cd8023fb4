using SharpFuzz;
using Trio.Fuzz;

// Trio.Fuzz TARGET            run under afl-fuzz (instrumented assemblies, input on stdin per run)
// Trio.Fuzz TARGET FILE...    run the target once on each file (replaying a corpus or a crash)
// Trio.Fuzz --list            the target names
// Trio.Fuzz --sample-save F   writes a save file as the game does (the save target's first seed)
if (args is ["--sample-save", var samplePath])
{
    File.WriteAllBytes(samplePath, FuzzTargets.SampleSave());
    return 0;
}

if (args is ["--list"])
{
    Console.WriteLine(string.Join(Environment.NewLine, FuzzTargets.Names));
    return 0;
}

if (args.Length == 0 || !FuzzTargets.Names.Contains(args[0]))
{
    Console.Error.WriteLine("usage: Trio.Fuzz TARGET [FILE...] | --list   (targets: " + string.Join(", ", FuzzTargets.Names) + ")");
    return 2;
}

var target = FuzzTargets.Get(args[0]);
if (args.Length == 1)
{
    Fuzzer.OutOfProcess.Run(stream =>
    {
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        target(copy.ToArray());
    });
    return 0;
}

// Replay: every file must be refused or read cleanly, each within the time limit.
var faults = 0;
foreach (var file in args.Skip(1))
{
    var bytes = File.ReadAllBytes(file);
    var run = Task.Run(() => target(bytes));
    try
    {
        if (!run.Wait(TimeSpan.FromSeconds(10)))
        {
            Console.Error.WriteLine($"hang: {args[0]} {Path.GetFileName(file)} ran over 10 s");
            return 1; // the stuck run cannot be stopped; later files would share its engine
        }
    }
    catch (AggregateException e)
    {
        faults++;
        Console.Error.WriteLine($"crash: {args[0]} {Path.GetFileName(file)}: {e.InnerException}");
    }
}

Console.WriteLine($"replay: {args[0]} files {args.Length - 1} faults {faults}");
return faults == 0 ? 0 : 1;
