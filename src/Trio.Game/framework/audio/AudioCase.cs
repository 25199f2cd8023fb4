using System.Collections;
using Trio.Game.Framework.Tween;
using Trio.Platform.Audio;

namespace Trio.Game.Framework.Audio;

/// <summary>A playing source handed to its caller to stop, fade, or hear the end of.</summary>
public class AudioCase
{
    public readonly AudioSource source;
    public readonly AudioController.AudioType type;
    public TweenCallback? onAudioEnded;
    public Coroutine? endCoroutine;

    public AudioCase(AudioSource source, AudioController.AudioType type)
    {
        this.source = source;
        this.type = type;
    }

    public void Play() => source.Play();

    /// <summary>Calls <paramref name="callback"/> once the clip's length has passed (in real time, as the sound plays).</summary>
    public void OnComplete(TweenCallback callback)
    {
        onAudioEnded = callback;
        endCoroutine = Tween.Tween.InvokeCoroutine(WaitForEnd(source.clip?.length ?? 0f));
    }

    public void Stop()
    {
        source.Stop();
        Tween.Tween.StopCustomCoroutine(endCoroutine);
        endCoroutine = null;
    }

    public void FadeOut(float value, float time, bool stop = false) =>
        source.DOVolume(value, time, unscaledTime: true).OnComplete(() =>
        {
            if (stop)
            {
                Stop();
            }
        });

    public void FadeIn(float value, float time) => source.DOVolume(value, time, unscaledTime: true);

    private IEnumerator WaitForEnd(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        endCoroutine = null;
        onAudioEnded?.Invoke();
    }
}
