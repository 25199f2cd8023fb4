using Trio.Platform.Audio;

namespace Trio.Game.Framework.Audio;

/// <summary>The template's clips and vibration lengths ("Settings/AudioSettings").</summary>
public sealed class AudioSettings
{
    public Music music = new();
    public Sounds sounds = new();
    public Vibrations vibrations = new();

    /// <summary>Every clip field of <see cref="Music"/> is one entry of the music list, in declaration order.</summary>
    public sealed class Music
    {
        public AudioClip? gameMusic;
    }

    public sealed class Sounds
    {
        public AudioClip? buttonSound;
        public AudioClip? winSound;
        public AudioClip? itemClick;
        public AudioClip? mergeSound;
    }

    public sealed class Vibrations
    {
        /// <summary>Milliseconds.</summary>
        public int shortVibration;

        /// <summary>Milliseconds.</summary>
        public int longVibration;
    }
}
