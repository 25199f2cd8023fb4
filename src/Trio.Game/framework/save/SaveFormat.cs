using System.Text;

namespace Trio.Game.Framework.Save;

/// <summary>
/// The save file's own binary form. The file names no code type: each record carries its container
/// name, a kind name looked up in a table the game registers, and a payload of known length that the
/// kind's reader decodes. A record of an unknown kind, or one that does not decode, is skipped with
/// one log line and the others are kept; a file that is not a save at all reads as an empty save.
/// </summary>
/// <remarks>
/// Layout (little-endian): "TRIOSAVE", version (u16 = 1), record count (i32); per record the
/// container name and the kind (length-prefixed UTF-8), the payload length (i32) and the payload.
/// </remarks>
public static class SaveFormat
{
    public const ushort Version = 1;
    public const int MaxRecords = 4096;
    public const int MaxPayload = 16 * 1024 * 1024;
    public const int MaxNameBytes = 256;

    private static readonly byte[] Magic = Encoding.ASCII.GetBytes("TRIOSAVE");

    private static readonly Dictionary<string, Codec> ByKind = new(StringComparer.Ordinal);
    private static readonly Dictionary<Type, string> KindOf = new();

    static SaveFormat()
    {
        Register<KeyValueSave>(KeyValueSave.Kind, KeyValueSave.Write, KeyValueSave.Read);
    }

    private sealed record Codec(Action<ISaveObject, BinaryWriter> Write, Func<BinaryReader, ISaveObject> Read);

    /// <summary>Teaches the save file a kind of save object under a short name of its own.</summary>
    public static void Register<T>(string kind, Action<T, BinaryWriter> write, Func<BinaryReader, T> read)
        where T : class, ISaveObject
    {
        ByKind[kind] = new Codec((o, w) => write((T)o, w), r => read(r));
        KindOf[typeof(T)] = kind;
    }

    public static byte[] Write(GlobalSave save)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        writer.Write(Magic);
        writer.Write(Version);
        var records = save.saveObjects.Where(c => c.saveObject is not null && KindOf.ContainsKey(c.saveObject.GetType())).ToArray();
        foreach (var skipped in save.saveObjects.Except(records))
        {
            Debug.LogError("[Save Controller]: \"" + skipped.containerUniqueName + "\" has no save kind registered; it is not saved");
        }

        writer.Write(records.Length);
        foreach (var record in records)
        {
            var kind = KindOf[record.saveObject!.GetType()];
            using var payload = new MemoryStream();
            using (var payloadWriter = new BinaryWriter(payload, Encoding.UTF8, leaveOpen: true))
            {
                ByKind[kind].Write(record.saveObject, payloadWriter);
            }

            writer.Write(record.containerUniqueName);
            writer.Write(kind);
            writer.Write((int)payload.Length);
            writer.Write(payload.GetBuffer(), 0, (int)payload.Length);
        }

        writer.Flush();
        return stream.ToArray();
    }

    public static GlobalSave Read(byte[] bytes)
    {
        var save = new GlobalSave();
        var kept = new List<SavedDataContainer>();
        using var reader = new BinaryReader(new MemoryStream(bytes, writable: false), Encoding.UTF8);
        try
        {
            if (bytes.Length < Magic.Length + 6 || !reader.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic))
            {
                Debug.LogError("[Save Controller]: the save file is not a save of this game; it starts empty");
                return save;
            }

            var version = reader.ReadUInt16();
            if (version != Version)
            {
                Debug.LogError("[Save Controller]: the save file has version " + version + ", this game reads " + Version + "; it starts empty");
                return save;
            }

            var count = reader.ReadInt32();
            if (count < 0 || count > MaxRecords)
            {
                Debug.LogError("[Save Controller]: the save file claims " + count + " records; it starts empty");
                return save;
            }

            for (var i = 0; i < count; i++)
            {
                var name = ReadName(reader);
                var kind = ReadName(reader);
                var length = reader.ReadInt32();
                var left = reader.BaseStream.Length - reader.BaseStream.Position;
                if (length < 0 || length > MaxPayload || length > left)
                {
                    Debug.LogError("[Save Controller]: record \"" + name + "\" claims " + length + " bytes (" + left + " left); the rest of the file is dropped");
                    break;
                }

                var payload = reader.ReadBytes(length);
                if (Decode(name, kind, payload) is { } value)
                {
                    kept.Add(new SavedDataContainer(name, value));
                }
            }
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or IOException or DecoderFallbackException)
        {
            Debug.LogError("[Save Controller]: the save file is cut short or damaged (" + e.Message + "); the records before the fault are kept");
        }

        save.saveObjects = kept.ToArray();
        return save;
    }

    private static ISaveObject? Decode(string name, string kind, byte[] payload)
    {
        if (!ByKind.TryGetValue(kind, out var codec))
        {
            Debug.LogError("[Save Controller]: record \"" + name + "\" is of unknown kind \"" + kind + "\"; it is skipped");
            return null;
        }

        try
        {
            using var reader = new BinaryReader(new MemoryStream(payload, writable: false), Encoding.UTF8);
            return codec.Read(reader);
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or IOException or FormatException or DecoderFallbackException)
        {
            Debug.LogError("[Save Controller]: record \"" + name + "\" does not decode (" + e.Message + "); it is skipped");
            return null;
        }
    }

    private static string ReadName(BinaryReader reader)
    {
        var length = Read7BitLength(reader);
        if (length < 0 || length > MaxNameBytes)
        {
            throw new InvalidDataException("a name claims " + length + " bytes");
        }

        return new UTF8Encoding(false, true).GetString(reader.ReadBytes(length));
    }

    // The length prefix BinaryWriter.Write(string) puts in front of a text.
    private static int Read7BitLength(BinaryReader reader)
    {
        var result = 0;
        for (var shift = 0; shift < 35; shift += 7)
        {
            var b = reader.ReadByte();
            result |= (b & 0x7F) << shift;
            if ((b & 0x80) == 0)
            {
                return result;
            }
        }

        throw new InvalidDataException("a name's length is malformed");
    }
}
