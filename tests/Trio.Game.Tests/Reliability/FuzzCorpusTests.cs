/*
 * Replays stored inputs for each fuzz target by running the fuzz assembly with dotnet, passing the
 * target name and the file paths as arguments. A target passes when the child ends in time, exits
 * with code 0 and reports the expected file count with no faults.
 */
using System.Diagnostics;
using Trio.Fuzz;

namespace Trio.Game.Tests.Reliability;

/// <summary>
/// The kept fuzzing corpus (and the seeds it grew from) replayed through every reader of
/// outside input, in a child process so that a crash or a hang cannot take the test run with it.
/// </summary>
public sealed class FuzzCorpusTests
{
    public static TheoryData<string> Targets => new(FuzzTargets.Names);

    [Theory]
    [MemberData(nameof(Targets))]
    public async Task EveryKeptInputIsReadOrRefusedWithoutACrashOrAHang(string target)
    {
        var fuzz = RepoFolder("fuzz");
        var files = new[] { "corpus", "seeds" }
            .Select(kind => Path.Combine(fuzz, kind, target))
            .Where(Directory.Exists)
            .SelectMany(Directory.GetFiles)
            .ToList();
        Assert.NotEmpty(files);

        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(FuzzTargets).Assembly.Location);
        start.ArgumentList.Add(target);
        files.ForEach(start.ArgumentList.Add);
        using var child = Process.Start(start)!;
        // Both streams are read while the child runs; otherwise it could block on a full pipe and
        // never exit.
        var output = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(3));
        try
        {
            await child.WaitForExitAsync(limit.Token);
        }
        catch (OperationCanceledException)
        {
            // True ends the child's own descendants as well.
            child.Kill(true);
            Assert.Fail($"{target}: the replay of {files.Count} files did not end");
        }

        var said = await output + await errors;
        Assert.True(child.ExitCode == 0, $"{target}: {said}");
        // The count shows that the child went through all the files, which the exit code alone
        // does not.
        Assert.Contains($"files {files.Count} faults 0", said);
    }

    private static string RepoFolder(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            // Asking for the solution file too keeps a folder of the same name below the
            // repository root from being taken by mistake.
            if (Directory.Exists(Path.Combine(dir.FullName, name)) && File.Exists(Path.Combine(dir.FullName, "Trio.slnx")))
            {
                return Path.Combine(dir.FullName, name);
            }
        }

        throw new DirectoryNotFoundException(name);
    }
}
