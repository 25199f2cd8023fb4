using Trio.Platform.Loop;

namespace Trio.Game.Bridge.Hosts;

/// <summary>
/// A host for tests: records every command, and answers by rules (a command name to the
/// calls it answers with) or by hand. Answers arrive like a real host's, at the next frame.
/// </summary>
public sealed class ScriptedHost : IHostTransport
{
    private readonly MainThreadQueue mainThread;
    private readonly Dictionary<string, Func<string, IEnumerable<(string Method, string Arg)>>> rules = new(StringComparer.Ordinal);
    private readonly List<(string Name, string Parameter)> sent = new();

    public ScriptedHost(MainThreadQueue mainThread) => this.mainThread = mainThread;

    /// <summary>Every command in send order.</summary>
    public IReadOnlyList<(string Name, string Parameter)> Sent => sent;

    public IEnumerable<string> SentNames => sent.Select(c => c.Name);

    /// <summary>Answers every later command of this name with one call.</summary>
    public ScriptedHost On(string command, string method, Func<string, string> arg) =>
        On(command, p => new[] { (method, arg(p)) });

    public ScriptedHost On(string command, string method, string arg) => On(command, method, _ => arg);

    /// <summary>Answers every later command of this name with the calls the rule gives for its parameter.</summary>
    public ScriptedHost On(string command, Func<string, IEnumerable<(string Method, string Arg)>> answers)
    {
        rules[command] = answers;
        return this;
    }

    /// <summary>Calls a receiver method as a host would, unasked.</summary>
    public void Answer(string method, string arg) => HostCalls.Post(mainThread, method, arg);

    public void ClientCell(string name, string parameter)
    {
        sent.Add((name, parameter));
        if (rules.TryGetValue(name, out var rule))
        {
            foreach (var (method, arg) in rule(parameter))
            {
                Answer(method, arg);
            }
        }
    }
}
