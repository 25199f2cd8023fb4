using System.Runtime.CompilerServices;
using Trio.Platform.Content;

namespace Trio.Platform.Audio;

/// <summary>
/// A sound asset ("Sounds/Button" reads content/Sounds/Button.wav). The engine knows its
/// length from the file's header; the audio backend reads the samples from <see cref="filePath"/>.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, int samples, int channels, int frequency, string filePath = "")
    {
        this.name = name;
        this.samples = Math.Max(0, samples);
        this.channels = Math.Max(1, channels);
        this.frequency = Math.Max(1, frequency);
        this.filePath = filePath;
    }

    public string name { get; }

    /// <summary>Sample frames (one per channel group).</summary>
    public int samples { get; }

    public int channels { get; }

    public int frequency { get; }

    /// <summary>Seconds at pitch 1.</summary>
    public float length => (float)samples / frequency;

    /// <summary>The file the backend decodes (empty for clips made in code: those play silently).</summary>
    public string filePath { get; }

    /// <summary>Whatever the audio backend keeps for this clip.</summary>
    public object? backendData { get; set; }

    public static AudioClip Create(string name, int samples, int channels, int frequency) => new(name, samples, channels, frequency);

    [ModuleInitializer]
    internal static void RegisterLoader() =>
        ContentStore.RegisterLoader<AudioClip>(new ResourceLoader(new[] { ".wav" }, (path, full) =>
        {
            if (Storage.RegularFile.KindOf(full) != Storage.FileKind.Regular)
            {
                throw new IOException("it is not a regular file");
            }

            var info = WavHeader.Read(full);
            return new AudioClip(System.IO.Path.GetFileName(path), info.Samples, info.Channels, info.Frequency, full);
        }));
}
