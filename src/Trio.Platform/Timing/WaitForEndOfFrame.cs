namespace Trio.Platform.Timing;

/// <summary>Resumes a routine after this frame's LateUpdate pass.</summary>
public sealed class WaitForEndOfFrame
{
}
