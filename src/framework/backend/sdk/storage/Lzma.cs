using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Tavril;

/// <summary>LZMA in the stand-alone layout (properties, length, stream), by the system's liblzma.</summary>
public static class Lzma
{
    private const string Library = "liblzma";
    private const string VersionedLinuxLibrary = "liblzma.so.5";
    private const uint DictionaryBytes = 16 * 1024;
    private const uint DefaultPreset = 6;
    private const int LengthOffset = 5;
    private const int ChunkBytes = 16 * 1024;
    private const int LargestValueBytes = 64 * 1024 * 1024;
    private const ulong DecoderMemoryBytes = 128 * 1024 * 1024;
    private const int FinishAction = 3;

    // Linux has the library under its plain name only where the development package is installed.
    static Lzma() => NativeLibrary.SetDllImportResolver(
        typeof(Lzma).Assembly,
        (name, _, _) => name == Library && NativeLibrary.TryLoad(VersionedLinuxLibrary, out var handle) ? handle : 0);

    private delegate Outcome Start(ref Coder coder);

    private enum Outcome
    {
        Ok,
        StreamEnd,
    }

    public static byte[] Compress(byte[] data)
    {
        var packed = Run(data, (ref Coder coder) =>
        {
            var options = default(Options);
            LoadPreset(ref options, DefaultPreset);
            options.DictionarySize = DictionaryBytes;
            return StartEncoder(ref coder, ref options);
        });

        // The encoder writes the length as unknown; the backend's other readers need the real one.
        BinaryPrimitives.WriteInt64LittleEndian(packed.AsSpan(LengthOffset), data.Length);
        return packed;
    }

    /// <summary>Throws an <see cref="InvalidDataException"/> for anything but one whole stream.</summary>
    public static byte[] Decompress(byte[] packed) =>
        Run(packed, (ref Coder coder) => StartDecoder(ref coder, DecoderMemoryBytes));

    private static byte[] Run(byte[] input, Start start)
    {
        var coder = default(Coder);
        Outcome outcome;
        try
        {
            outcome = start(ref coder);
        }
        catch (DllNotFoundException missing)
        {
            throw new PlatformNotSupportedException("Compressed cloud storage needs liblzma installed.", missing);
        }

        var chunk = new byte[ChunkBytes];
        using var pinnedInput = new PinnedGCHandle<byte[]>(input);
        using var pinnedChunk = new PinnedGCHandle<byte[]>(chunk);
        using var output = new MemoryStream();
        coder.NextIn = Marshal.UnsafeAddrOfPinnedArrayElement(input, 0);
        coder.AvailableIn = input.Length;
        while (outcome == Outcome.Ok && output.Length <= LargestValueBytes)
        {
            coder.NextOut = Marshal.UnsafeAddrOfPinnedArrayElement(chunk, 0);
            coder.AvailableOut = ChunkBytes;
            outcome = Code(ref coder, FinishAction);
            output.Write(chunk, 0, ChunkBytes - (int)coder.AvailableOut);
        }

        End(ref coder);
        return outcome == Outcome.StreamEnd
            ? output.ToArray()
            : throw new InvalidDataException($"The LZMA data is damaged or too large (code {(int)outcome}).");
    }

    [DllImport(Library, EntryPoint = "lzma_lzma_preset")]
    private static extern byte LoadPreset(ref Options options, uint preset);

    [DllImport(Library, EntryPoint = "lzma_alone_encoder")]
    private static extern Outcome StartEncoder(ref Coder coder, ref Options options);

    [DllImport(Library, EntryPoint = "lzma_alone_decoder")]
    private static extern Outcome StartDecoder(ref Coder coder, ulong memoryLimit);

    [DllImport(Library, EntryPoint = "lzma_code")]
    private static extern Outcome Code(ref Coder coder, int action);

    [DllImport(Library, EntryPoint = "lzma_end")]
    private static extern void End(ref Coder coder);

    // Both records name only their leading fields, and leave the library more room than it needs for the rest.
    [StructLayout(LayoutKind.Sequential, Size = 256)]
    private struct Options
    {
        public uint DictionarySize;
    }

    [StructLayout(LayoutKind.Sequential, Size = 256)]
    private struct Coder
    {
        public nint NextIn;
        public nint AvailableIn;
        public ulong TotalIn;
        public nint NextOut;
        public nint AvailableOut;
    }
}
