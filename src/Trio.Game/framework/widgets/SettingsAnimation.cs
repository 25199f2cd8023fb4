using System.Collections;
using Trio.Game.Framework.Tween;

namespace Trio.Game.Framework.Widgets;

/// <summary>
/// How the settings column unfolds and folds ("Settings/..." assets of a kind). Every kind walks the
/// buttons with a delay between them (first to last to show, last to first to hide), skipping inactive
/// ones, then waits for the last element tween before the callback. Waits are in scaled game time.
/// </summary>
public abstract class SettingsAnimation
{
    public float initialDelay;
    public float elementDelay;
    public Ease.Type showEasing = Ease.Type.BackOut;
    public Ease.Type hideEasing = Ease.Type.BackIn;

    [NonSerialized]
    [System.Text.Json.Serialization.JsonIgnore]
    public SettingsPanel? settingsPanel;

    [NonSerialized]
    [System.Text.Json.Serialization.JsonIgnore]
    public SettingsButtonInfo[] settingsButtonsInfo = Array.Empty<SettingsButtonInfo>();

    public delegate void AnimationCallback();

    public void Init(SettingsPanel panel)
    {
        settingsPanel = panel;
        settingsButtonsInfo = panel.settingsButtonsInfo;
        AddExtraComponents();
    }

    public virtual void AddExtraComponents()
    {
    }

    public IEnumerator Show(AnimationCallback callback) => Walk(true, callback);

    public IEnumerator Hide(AnimationCallback callback) => Walk(false, callback);

    /// <summary>Readies button <paramref name="i"/> at <paramref name="position"/> and starts its showing tween.</summary>
    protected abstract TweenCase? ShowElement(int i, SettingsButtonBase button, Vector2 position);

    /// <summary>Starts button <paramref name="i"/>'s hiding tween, which hides its object when it ends.</summary>
    protected abstract TweenCase? HideElement(int i, SettingsButtonBase button, Vector2 position);

    private IEnumerator Walk(bool show, AnimationCallback callback)
    {
        yield return new WaitForSeconds(initialDelay);
        TweenHandle last = default;
        var count = settingsButtonsInfo.Length;
        for (var k = 0; k < count; k++)
        {
            var i = show ? k : count - 1 - k;
            var button = settingsButtonsInfo[i]?.settingsButton;
            if (button == null || !button.IsActive())
            {
                continue;
            }

            var position = settingsPanel?.ButtonPositions is { } positions && i < positions.Length ? positions[i] : Vector2.Zero;
            last = show ? ShowElement(i, button, position) : HideElement(i, button, position);
            yield return new WaitForSeconds(elementDelay);
        }

        while (last.isActive)
        {
            yield return null;
        }

        callback();
    }
}
