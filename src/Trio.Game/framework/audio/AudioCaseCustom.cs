/*
 * Plays clips on a source borrowed from the audio controller; with autoRelease set, a started clip
 * hands the source back once its length has passed.
 */
using Trio.Platform.Audio;

namespace Trio.Game.Framework.Audio;

/// <summary>A source lent to one caller until it is released.</summary>
public sealed class AudioCaseCustom : AudioCase
{
    public readonly bool autoRelease;

    public AudioCaseCustom(AudioSource source, AudioController.AudioType type, bool autoRelease)
        : base(source, type)
    {
        this.autoRelease = autoRelease;
    }

    public void Play(AudioClip? clip)
    {
        // A null clip leaves the source as it was and schedules no release.
        if (clip is null)
        {
            Debug.LogError("Audio clip is null");
            return;
        }

        source.clip = clip;
        source.Play();
        if (autoRelease)
        {
            OnComplete(() => AudioController.ReleaseCustomSource(this));
        }
    }
}
