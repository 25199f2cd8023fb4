/*
 * Starts the program as a child bot run whose temporary folder is redirected to a private one,
 * then checks which "trio-autoplay-" folders are left there. One test stops a long run with a
 * signal; the other plants two folders first and lets a short run finish. Both start the child
 * through StartBot and list the folders through BotFolders.
 */
using System.Diagnostics;

namespace Trio.Desktop.Tests;

/// <summary>The bot plays in a folder of its own under the temporary folder (here a private one, through TMPDIR).</summary>
public sealed class BotFolderTests
{
    private static Process StartBot(string tmp, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.Environment["TMPDIR"] = tmp;
        psi.ArgumentList.Add(ProgramRun.ProgramPath);
        foreach (var a in new[] { "--autoplay", "--headless" }.Concat(args))
        {
            psi.ArgumentList.Add(a);
        }

        var p = Process.Start(psi)!;
        // The empty handlers throw the output away, but it must still be read: a child that fills
        // a redirected pipe blocks and would never exit.
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    private static string[] BotFolders(string tmp) => Directory.GetDirectories(tmp, "trio-autoplay-*");

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void ASignalledBotRunRemovesItsFolder(string signal)
    {
        using var tmp = new TempDir();
        using var bot = StartBot(tmp.Path, "--frames", "1000000");
        // Waits up to 30 seconds (300 times 100 ms) for the run's log, so that the signal reaches
        // a bot that already has its folder.
        for (var i = 0; i < 300 && !File.Exists(Path.Combine(BotFolders(tmp.Path).FirstOrDefault() ?? tmp.Path, "trio.log")); i++)
        {
            Thread.Sleep(100);
        }

        Assert.Single(BotFolders(tmp.Path));
        using (var kill = Process.Start("kill", new[] { "-" + signal, bot.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) }))
        {
            kill.WaitForExit();
        }

        Assert.True(bot.WaitForExit(60000), "the bot did not stop on SIG" + signal);
        Assert.Empty(BotFolders(tmp.Path));
    }

    [Fact]
    public void FoldersOfKilledRunsAreRemovedAtTheNextStartAndLiveOnesKept()
    {
        using var tmp = new TempDir();
        // The number in a folder's name plays the part of a process id: 999999999 is above Linux's
        // highest, while the other is this test's own, which is surely running.
        var stale = Directory.CreateDirectory(Path.Combine(tmp.Path, "trio-autoplay-999999999-0123")).FullName;
        var live = Directory.CreateDirectory(Path.Combine(tmp.Path, $"trio-autoplay-{Environment.ProcessId}-4567")).FullName;
        File.WriteAllText(Path.Combine(stale, "prefs.json"), "{}");

        using var bot = StartBot(tmp.Path, "--frames", "3");
        Assert.True(bot.WaitForExit(60000));

        Assert.Equal(0, bot.ExitCode);
        Assert.False(Directory.Exists(stale));
        Assert.True(Directory.Exists(live));
        // Only the live folder is left, so the bot has also removed its own on a normal exit.
        Assert.Single(BotFolders(tmp.Path));
    }
}
