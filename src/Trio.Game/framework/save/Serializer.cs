using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;
using System.Xml;
using System.Xml.Serialization;
using Trio.Platform.Storage;

namespace Trio.Game.Framework.Save;

/// <summary>
/// File operations of the save facility in the persistent data folder or a given folder. The binary
/// form is <see cref="SaveFormat"/> (a <see cref="GlobalSave"/> only); the XML form reads one record
/// type the caller names, never a type the file names. Every write is atomic: a crash leaves the old
/// file or the new one. Failures are logged and read as missing.
/// </summary>
public static class Serializer
{
    public const string NotFoundMessage = "Serialization type is not found.";

    public enum SerializeType
    {
        Binary = 0,
        Xml = 1,
    }

    public static string persistentDataPath => Application.persistentDataPath + "/";

    /// <summary>Writes the save into the data folder; false (logged) when it could not be, and the old file is kept.</summary>
    public static bool SerializeToPDP(GlobalSave save, string fileName, SerializeType type = SerializeType.Binary, string secureKey = "") =>
        SerializeToPath(save, persistentDataPath, fileName, type, secureKey);

    public static GlobalSave DeserializeFromPDP(string fileName, SerializeType type = SerializeType.Binary, string secureKey = "", bool logIfFileNotExists = false) =>
        DesirializeFromPath(persistentDataPath, fileName, type, secureKey, logIfFileNotExists);

    public static bool SerializeToPath(GlobalSave save, string folder, string fileName, SerializeType type = SerializeType.Binary, string secureKey = "")
    {
        if (type != SerializeType.Binary)
        {
            // The save's records are kinds of the game's own; only the binary form carries them.
            Debug.LogError(NotFoundMessage);
            return false;
        }

        return BinarySerializeToPath(save, Combine(folder, fileName));
    }

    public static GlobalSave DesirializeFromPath(string folder, string fileName, SerializeType type = SerializeType.Binary, string secureKey = "", bool logIfFileNotExists = false)
    {
        if (type != SerializeType.Binary)
        {
            Debug.LogError(NotFoundMessage);
            return new GlobalSave();
        }

        var path = Combine(folder, fileName);
        if (!File.Exists(path))
        {
            if (logIfFileNotExists)
            {
                Debug.LogWarning("File at path : \"" + path + "\" does not exist.");
            }

            return new GlobalSave();
        }

        return BinaryDeserializeFromPath(path);
    }

    public static bool BinarySerializeToPath(GlobalSave save, string path) => Write(path, () =>
    {
        var full = Path.GetFullPath(path);
        AtomicFile.WriteAllBytes(full, AtomicFile.TempPathOf(full), Path.GetDirectoryName(full)!, SaveFormat.Write(save));
    });

    public static GlobalSave BinaryDeserializeFromPath(string path)
    {
        try
        {
            return SaveFormat.Read(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("[Save Controller]: \"" + path + "\" cannot be read (" + e.Message + "); it counts as missing");
            return new GlobalSave();
        }
    }

    [RequiresUnreferencedCode("Reads and writes the record's members by reflection.")]
    [RequiresDynamicCode("Makes the record's XML reader and writer at run time.")]
    public static bool XmlSerializeToPath<T>(T value, string path)
        where T : class =>
        Write(path, () =>
        {
            using var text = new StringWriter();
            new XmlSerializer(typeof(T)).Serialize(text, value);
            AtomicFile.WriteAllText(path, text.ToString());
        });

    /// <summary>The record of type <typeparamref name="T"/> in the file; null (logged) when it is missing or does not fit.</summary>
    [RequiresUnreferencedCode("Reads and writes the record's members by reflection.")]
    [RequiresDynamicCode("Makes the record's XML reader and writer at run time.")]
    public static T? XmlDeserializeFromPath<T>(string path)
        where T : class
    {
        try
        {
            using var reader = XmlReader.Create(path, new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
            return new XmlSerializer(typeof(T)).Deserialize(reader) as T;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or XmlException)
        {
            Debug.LogError("[Save Controller]: \"" + path + "\" is no " + typeof(T).Name + " (" + e.Message + ")");
            return null;
        }
    }

    public static bool FileExistsAtPDP(string fileName) => File.Exists(Combine(persistentDataPath, fileName));

    public static bool FileExistsAtPath(string folder, string fileName) => File.Exists(Combine(folder, fileName));

    public static string? LoadTextFileAtPath(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("[Save Controller]: \"" + path + "\" cannot be read (" + e.Message + ")");
            return null;
        }
    }

    public static void DeleteFileAtPDP(string fileName) => DeleteFileAtPath(persistentDataPath, fileName);

    public static void DeleteFileAtPath(string folder, string fileName)
    {
        var path = Combine(folder, fileName);
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("[Save Controller]: \"" + path + "\" cannot be deleted (" + e.Message + ")");
        }
    }

    /// <summary>
    /// AES with key and vector derived from <paramref name="encryptionKey"/> by PBKDF2 over SHA-256
    /// (the salt and round count of the save settings), over the text's UTF-16 bytes; Base64 out.
    /// Empty when the settings give no usable salt.
    /// </summary>
    public static string Encrypt(string clearText, string encryptionKey)
    {
        if (DeriveAes(encryptionKey) is not { } aes)
        {
            return "";
        }

        using (aes)
        {
            var bytes = Encoding.Unicode.GetBytes(clearText);
            return Convert.ToBase64String(aes.EncryptCbc(bytes, aes.IV));
        }
    }

    /// <summary>The reverse of <see cref="Encrypt"/>; blanks are read as "+" (Base64 that passed through an address). Null (logged) for text that does not decrypt.</summary>
    public static string? Decrypt(string cipherText, string encryptionKey)
    {
        if (DeriveAes(encryptionKey) is not { } aes)
        {
            return null;
        }

        using (aes)
        {
            try
            {
                var bytes = Convert.FromBase64String(cipherText.Replace(' ', '+'));
                return Encoding.Unicode.GetString(aes.DecryptCbc(bytes, aes.IV));
            }
            catch (Exception e) when (e is FormatException or CryptographicException)
            {
                Debug.LogError("[Save Controller]: the text does not decrypt with this key (" + e.Message + ")");
                return null;
            }
        }
    }

    private static Aes? DeriveAes(string encryptionKey)
    {
        var settings = SaveSettings.Current;
        if (settings.SaltBytes() is not { } salt)
        {
            return null;
        }

        var rounds = Math.Max(SaveSettings.MinimumIterations, settings.iterations);
        var derived = Rfc2898DeriveBytes.Pbkdf2(encryptionKey, salt, rounds, HashAlgorithmName.SHA256, 48);
        var aes = Aes.Create();
        aes.Key = derived[..32];
        aes.IV = derived[32..];
        return aes;
    }

    private static string Combine(string folder, string fileName) => Path.Combine(folder, Path.GetFileName(fileName));

    private static bool Write(string path, Action write)
    {
        try
        {
            write();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Debug.LogError("[Save Controller]: \"" + path + "\" cannot be written (" + e.Message + "); the old file is kept");
            return false;
        }
    }
}
