/*
 * Gives the tween tests an engine and a scheduler of their own, which live until Dispose shuts the
 * engine down.
 */
using Trio.Game.Tests.Platform;
using Trio.Platform.Diagnostics;
using Trio.Platform.Objects;
using TweenScheduler = Trio.Game.Framework.Tween.Tween;

namespace Trio.Game.Tests.Tween;

/// <summary>A headless engine with a running scheduler, stepped at 1/60 s.</summary>
public sealed class TweenFixture : IDisposable
{
    public TweenFixture(int updateSlots = 300, int fixedSlots = 30, int lateSlots = 0)
    {
        Engine = new TestEngine();
        Scheduler = TweenScheduler.Create(updateSlots, fixedSlots, lateSlots);
    }

    public TestEngine Engine { get; }

    /// <summary>
    /// The type goes by an alias because plain Tween would resolve to the enclosing namespace.
    /// </summary>
    public TweenScheduler Scheduler { get; }

    public void Step(int frames = 1) => Engine.Step(frames);

    public Transform NewObject(string name = "Target") => new GameObject(name).transform;

    /// <summary>
    /// Counts warnings only; the match is a case-sensitive substring.
    /// </summary>
    public int Warnings(string fragment) =>
        Engine.Host.Log.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains(fragment, StringComparison.Ordinal));

    public void Dispose() => Engine.Dispose();
}
