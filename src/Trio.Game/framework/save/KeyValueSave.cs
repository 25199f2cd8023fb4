/*
 * Stores string pairs as a count followed by each key and value, the order Read relies on.
 */
namespace Trio.Game.Framework.Save;

/// <summary>A ready-made save object of named texts, for components that need nothing more.</summary>
public sealed class KeyValueSave : ISaveObject
{
    public const string Kind = "kv";

    public Dictionary<string, string> values = new(StringComparer.Ordinal);

    internal static void Write(KeyValueSave save, BinaryWriter writer)
    {
        writer.Write(save.values.Count);
        foreach (var (key, value) in save.values)
        {
            writer.Write(key);
            writer.Write(value);
        }
    }

    internal static KeyValueSave Read(BinaryReader reader)
    {
        var save = new KeyValueSave();
        var count = reader.ReadInt32();
        // Each entry takes at least two length bytes, so a count above the stream's length is
        // false; SaveFormat catches the exception and skips the record.
        if (count < 0 || count > reader.BaseStream.Length)
        {
            throw new InvalidDataException("a key-value record claims " + count + " entries");
        }

        for (var i = 0; i < count; i++)
        {
            // The key is read before the value; a repeated key keeps its last value.
            save.values[reader.ReadString()] = reader.ReadString();
        }

        return save;
    }
}
