using Trio.Game.Framework.Init;
using Trio.Platform.Loop;

namespace Trio.Game.Framework.Save;

/// <summary>
/// The save facility's settings ("Settings/SaveSettings"): the file name, the auto-save period and
/// the key derivation of <see cref="Serializer.Encrypt"/>. The salt is data here, not a value in code.
/// </summary>
public sealed class SaveSettings : IInitialized
{
    /// <summary>Fewer rounds than this are raised to it: a weaker derivation is never used.</summary>
    public const int MinimumIterations = 100_000;

    private static SaveSettings? instance;
    private static Engine? loadedFor;

    public string fileName = "save";

    public float autoSavePeriod = 30f;

    /// <summary>The salt of the key derivation, in Base64 (at least 8 bytes).</summary>
    public string encryptionSalt = "";

    public int iterations = MinimumIterations;

    /// <summary>The registered settings; before the start-up modules registered one, the code defaults with no salt (logged).</summary>
    public static SaveSettings Current
    {
        get
        {
            if (instance is null || loadedFor != Engine.Current)
            {
                Debug.LogError("[Save Controller]: used before the start-up modules set up \"Settings/SaveSettings\"; encryption has no salt");
                new SaveSettings().Init();
            }

            return instance!;
        }
    }

    public void Init()
    {
        instance = this;
        loadedFor = Engine.Current;
    }

    /// <summary>The salt's bytes; null (logged) when it is missing, not Base64 or shorter than 8 bytes.</summary>
    public byte[]? SaltBytes()
    {
        try
        {
            var bytes = Convert.FromBase64String(encryptionSalt);
            if (bytes.Length >= 8)
            {
                return bytes;
            }
        }
        catch (FormatException)
        {
        }

        Debug.LogError("[Save Controller]: the encryption salt of the save settings is missing or shorter than 8 bytes; nothing is encrypted");
        return null;
    }
}
