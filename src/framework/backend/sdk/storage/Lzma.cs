using System.Buffers.Binary;
using SharpCompress.Common;
using SharpCompress.Compressors.LZMA;

namespace Tavril;

/// <summary>
/// LZMA in the stand-alone layout: five bytes of properties, the length as eight bytes little-endian, the stream.
/// Managed code only, so it is the same on every system.
/// </summary>
public static class Lzma
{
    private const int DictionaryBytes = 16 * 1024;
    private const int FastBytes = 64;
    private const int PropertyBytes = 5;
    private const int HeaderBytes = PropertyBytes + sizeof(long);
    private const long UnknownLength = -1;
    private const int LargestValueBytes = 64 * 1024 * 1024;

    /// <summary>The stream ends with an end marker, and the header carries the real length as well, which the
    /// backend's other readers need.</summary>
    public static byte[] Compress(byte[] data)
    {
        using var packed = new MemoryStream();
        packed.Write(new byte[HeaderBytes]);
        byte[] properties;
        using (var encoder = LzmaStream.Create(new LzmaEncoderProperties(true, DictionaryBytes, FastBytes), false, packed))
        {
            properties = encoder.Properties;
            encoder.Write(data, 0, data.Length);
        }

        var result = packed.ToArray();
        properties.AsSpan(0, PropertyBytes).CopyTo(result);
        BinaryPrimitives.WriteInt64LittleEndian(result.AsSpan(PropertyBytes), data.Length);
        return result;
    }

    /// <summary>Reads a stream of known length or one that ends with an end marker. Throws an
    /// <see cref="InvalidDataException"/> for anything but one whole stream.</summary>
    public static byte[] Decompress(byte[] packed)
    {
        if (packed.Length < HeaderBytes)
        {
            throw Damaged("it is shorter than its header");
        }

        var length = BinaryPrimitives.ReadInt64LittleEndian(packed.AsSpan(PropertyBytes));
        if (length is < UnknownLength or > LargestValueBytes)
        {
            throw Damaged($"it gives a length of {length} bytes");
        }

        // A stream of no bytes holds nothing to read, and the decoder refuses to be asked for none.
        if (length == 0)
        {
            return [];
        }

        try
        {
            using var input = new MemoryStream(packed, HeaderBytes, packed.Length - HeaderBytes);
            using var decoder = LzmaStream.Create(
                packed[..PropertyBytes], input, packed.Length - HeaderBytes, length, false);
            using var output = new MemoryStream();
            var chunk = new byte[16 * 1024];
            int read;
            while ((read = decoder.Read(chunk, 0, chunk.Length)) > 0)
            {
                output.Write(chunk, 0, read);
                if (output.Length > LargestValueBytes)
                {
                    throw Damaged("it holds more than a value may");
                }
            }

            return length == UnknownLength || output.Length == length
                ? output.ToArray()
                : throw Damaged($"it ends after {output.Length} of its {length} bytes");
        }
        catch (Exception error) when (error is SharpCompressException or ArgumentException or
            IndexOutOfRangeException or EndOfStreamException or NotSupportedException or OverflowException)
        {
            throw new InvalidDataException("The LZMA data is damaged.", error);
        }
    }

    private static InvalidDataException Damaged(string why) => new($"The LZMA data is damaged: {why}.");
}
