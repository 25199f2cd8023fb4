using System.Diagnostics;

namespace Trio.Desktop.Tests;

/// <summary>
/// Runs the program as a child process (one window per process; Raylib must never be called
/// from the test runner's threads) and collects its output.
/// </summary>
public sealed class ProgramRun
{
    private ProgramRun(int exitCode, string stdout, string stderr)
    {
        ExitCode = exitCode;
        Stdout = stdout;
        Stderr = stderr;
    }

    public int ExitCode { get; }

    public string Stdout { get; }

    public string Stderr { get; }

    public static string ProgramPath => Path.Combine(AppContext.BaseDirectory, "Trio.Desktop.dll");

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static ProgramRun Start(params string[] args) => Start(TimeSpan.FromMinutes(3), args);

    public static ProgramRun Start(TimeSpan timeout, params string[] args) => Start(timeout, new Dictionary<string, string?>(), args);

    /// <summary>Runs with some environment variables changed (a null value removes one).</summary>
    public static ProgramRun Start(TimeSpan timeout, IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        StartAt(ProgramPath, timeout, environment, args);

    /// <summary>Runs a copy of the program kept elsewhere (with a content folder of its own).</summary>
    public static ProgramRun StartAt(string program, TimeSpan timeout, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var (name, value) in environment)
        {
            if (value is null)
            {
                psi.Environment.Remove(name);
            }
            else
            {
                psi.Environment[name] = value;
            }
        }

        psi.ArgumentList.Add(program);
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }

        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(true);
            throw new TimeoutException($"Trio.Desktop {string.Join(' ', args)} did not finish within {timeout}");
        }

        return new ProgramRun(p.ExitCode, stdout.Result, stderr.Result);
    }

    public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Stdout}\n--- stderr\n{Stderr}";
}
