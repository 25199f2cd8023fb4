using Trio.Platform.Audio;

namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The volume of an audio source (fades in and out).</summary>
public sealed class TweenCaseAudioSourceVolume(AudioSource source, float resultValue)
    : TweenCaseComponentValue<AudioSource, float>(source, source.volume, resultValue)
{
    protected override void Apply(float value) => tweenObject.volume = value;
}
