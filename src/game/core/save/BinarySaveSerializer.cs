/*
 * Encode and Decode mirror each other, so a change to the order or width of what one writes must
 * be made in the other. WriteValue puts a tag byte before each value and ReadValue picks the
 * matching read by it, so an int comes back as an int. Decode throws on a wrong signature, an
 * unknown tag, and too few or too many bytes.
 */
namespace ZarnGames.SaveSystem;

/// <summary>The binary save form: a signature and a count, then a key, a tag and a value for each entry.</summary>
public sealed class BinarySaveSerializer : ISaveSerializer
{
    /// <summary>
    /// These numbers stand in the files: changing one makes existing saves unreadable or misread.
    /// </summary>
    private enum Tag : byte
    {
        Bool = 1,
        Int = 2,
        Float = 3,
        Double = 4,
        String = 5,
    }

    private static ReadOnlySpan<byte> Signature => "PMS1"u8;

    public byte[] Encode(SaveService.SaveData data)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream, System.Text.Encoding.UTF8);
        writer.Write(Signature);
        writer.Write(data.Count);
        foreach (var (key, value) in data)
        {
            // The key "A" with the int 3 takes 7 bytes: the length 1, the letter, the tag 2, and
            // four for the number.
            writer.Write(key);
            WriteValue(writer, value);
        }

        return stream.ToArray();
    }

    public SaveService.SaveData Decode(byte[] bytes)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes));
        // ReadBytes returns fewer bytes at the end of the stream instead of throwing, so an empty
        // file is refused here too.
        if (!Signature.SequenceEqual(reader.ReadBytes(Signature.Length)))
        {
            throw new InvalidDataException("The file is not a binary save.");
        }

        var data = new SaveService.SaveData();
        for (var remaining = reader.ReadInt32(); remaining > 0; remaining--)
        {
            // C# evaluates the index first, so the key is read before its value, as written. A
            // repeated key keeps its last value.
            data[reader.ReadString()] = ReadValue(reader);
        }

        return reader.BaseStream.Position == bytes.Length
            ? data
            : throw new InvalidDataException("The save goes on after its last entry.");
    }

    private static void WriteValue(BinaryWriter writer, object value)
    {
        switch (value)
        {
            case bool flag:
                writer.Write((byte)Tag.Bool);
                writer.Write(flag);
                break;
            case int whole:
                writer.Write((byte)Tag.Int);
                writer.Write(whole);
                break;
            case float single:
                writer.Write((byte)Tag.Float);
                writer.Write(single);
                break;
            case double number:
                writer.Write((byte)Tag.Double);
                writer.Write(number);
                break;
            // Any type but string fails at the cast; SaveService.Set lets in just these five.
            default:
                writer.Write((byte)Tag.String);
                writer.Write((string)value);
                break;
        }
    }

    private static object ReadValue(BinaryReader reader) => (Tag)reader.ReadByte() switch
    {
        Tag.Bool => reader.ReadBoolean(),
        Tag.Int => reader.ReadInt32(),
        Tag.Float => reader.ReadSingle(),
        Tag.Double => reader.ReadDouble(),
        Tag.String => reader.ReadString(),
        var unknown => throw new InvalidDataException($"The save holds a value with the unknown tag {unknown}."),
    };
}
