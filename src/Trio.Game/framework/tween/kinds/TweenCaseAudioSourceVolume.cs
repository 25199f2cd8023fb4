using Trio.Platform.Audio;

namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The volume of an audio source (fades in and out).</summary>
public sealed class TweenCaseAudioSourceVolume : TweenCaseComponentValue<AudioSource, float>
{
    protected override float Read(AudioSource target) => target.volume;

    protected override void Apply(float value) => tweenObject.volume = value;
}
