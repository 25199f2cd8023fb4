namespace Trio.Platform.UI;

/// <summary>
/// A control the keyboard can press: keyboard navigation focuses objects that handle this and
/// sends <see cref="OnSubmit"/> for Enter or Space, as a click or a touch would have done.
/// </summary>
public interface ISubmitHandler : IEventSystemHandler
{
    /// <summary>Whether a press would do anything now (enabled and interactable).</summary>
    bool CanSubmit { get; }

    void OnSubmit();
}
