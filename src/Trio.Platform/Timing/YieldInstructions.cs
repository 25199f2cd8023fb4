namespace Trio.Platform.Timing;

/// <summary>Base for waits a routine can yield; it resumes once <see cref="keepWaiting"/> is false.</summary>
public abstract class CustomYieldInstruction
{
    public abstract bool keepWaiting { get; }
}
