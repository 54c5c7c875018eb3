using System.Buffers;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Pello.Engine;

/// <summary>Keeps things that are slow to make on disk, by the hash of their recipe. Safe on any thread.</summary>
public static class BakeCache
{
    /// <summary>
    /// Reads what was made from <paramref name="recipe"/> before, or makes and keeps it. The recipe must hold
    /// everything that the result depends on, the maker's version included. A damaged entry is made again.
    /// </summary>
    public static T GetOrMake<T>(
        string kind, string recipe, Func<T> make, Action<BinaryWriter, T> write, Func<BinaryReader, T> read)
    {
        if (PathOf(kind, recipe) is not { } path)
        {
            return make();
        }

        if (ReadEntry(path) is { } stored)
        {
            using (stored)
            {
                return read(new BinaryReader(stored));
            }
        }

        // Written twice, first only to be measured, so that the entry fits a buffer of its size rather than one grown
        // by copying. A model's entry runs to megabytes and a first launch writes hundreds of them, so the buffer lies
        // outside the collector's heap and is given back the moment the file is written: a large array would wait
        // for a full collection, and one borrowed from a shared pool stays with whichever thread gave it back.
        var made = make();
        var measure = new Measure();
        write(new BinaryWriter(measure), made);
        using (var entry = NativeEntry.Make(checked(SHA256.HashSizeInBytes + (int)measure.Length)))
        {
            entry.Position = SHA256.HashSizeInBytes;
            write(new BinaryWriter(entry), made);
            WriteEntry(path, entry.Bytes);
        }

        return made;
    }

    /// <summary>
    /// Reads again, on any thread, what <see cref="GetOrMake"/> keeps for the recipe, without holding the recipe;
    /// null when the entry is gone or damaged.
    /// </summary>
    public static Func<T?> Rereading<T>(string kind, string recipe, Func<BinaryReader, T> read)
        where T : class
    {
        var path = PathOf(kind, recipe);
        return () =>
        {
            using var stored = path is null ? null : ReadEntry(path);
            return stored is null ? null : read(new BinaryReader(stored));
        };
    }

    public static bool Has(string kind, string recipe) => File.Exists(PathOf(kind, recipe));

    private static string? PathOf(string kind, string recipe)
    {
        // A recipe runs to tens of kilobytes, and each is hashed more than once.
        var length = Encoding.UTF8.GetByteCount(recipe);
        var text = ArrayPool<byte>.Shared.Rent(length);
        Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
        try
        {
            SHA256.HashData(text.AsSpan(0, Encoding.UTF8.GetBytes(recipe, text)), hash);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(text);
        }

        var name = Convert.ToHexStringLower(hash[..16]);
        return EngineRun.CurrentOrNull?.Options is { } options
            ? Path.Combine(options.CacheFolder ?? Path.Combine(options.DataFolder, "cache"), kind, name)
            : null;
    }

    /// <summary>
    /// The entry after its hash, read whole and checked before anything of it is used; null when it is missing or
    /// damaged. It is read into memory outside the collector's heap, which is given back when the stream is disposed,
    /// so that the arrays read from it are the only ones that reading an entry of megabytes leaves.
    /// </summary>
    private static NativeEntry? ReadEntry(string path)
    {
        const int header = SHA256.HashSizeInBytes;
        try
        {
            if (Directory.Exists(path))
            {
                Log.Warning($"A folder stands where a cache entry belongs; it is kept as {AtomicFile.KeepAside(path)}.");
            }

            if (!File.Exists(path))
            {
                return null;
            }

            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
            if (file.Length < header || file.Length > Array.MaxLength)
            {
                return null;
            }

            var entry = NativeEntry.Make((int)file.Length);
            try
            {
                file.ReadExactly(entry.Bytes);
                if (entry.Bytes[..header].SequenceEqual(SHA256.HashData(entry.Bytes[header..])))
                {
                    entry.Position = header;
                    return entry;
                }
            }
            catch
            {
                entry.Dispose();
                throw;
            }

            entry.Dispose();
            return null;
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Writes an entry whose first bytes are left for the hash of the rest.</summary>
    private static void WriteEntry(string path, Span<byte> entry)
    {
        SHA256.HashData(entry[SHA256.HashSizeInBytes..], entry);
        try
        {
            // A file where the cache or one of its kinds belongs would fail every entry of it.
            for (var folder = Path.GetDirectoryName(path); folder is not null && !Directory.Exists(folder);
                 folder = Path.GetDirectoryName(folder))
            {
                if (File.Exists(folder))
                {
                    Log.Warning($"A file stands where the cache's folder belongs; it is kept as {AtomicFile.KeepAside(folder)}.");
                }
            }

            // An entry that a crash leaves half written fails its hash and is made again.
            AtomicFile.Write(path, entry, waitsForDisk: false);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The cache cannot be written: {fault.Message}");
        }
    }

    /// <summary>A stream over a block of memory outside the collector's heap, which goes back when it is disposed.</summary>
    private sealed unsafe class NativeEntry : UnmanagedMemoryStream
    {
        private byte* block;

        private NativeEntry(byte* block, int length)
            : base(block, length, length, FileAccess.ReadWrite) => this.block = block;

        /// <summary>The whole block, whatever the position.</summary>
        public Span<byte> Bytes => new(block, (int)Capacity);

        public static NativeEntry Make(int length) => new((byte*)NativeMemory.Alloc((nuint)Math.Max(length, 1)), length);

        protected override void Dispose(bool disposing)
        {
            base.Dispose(disposing);
            NativeMemory.Free(block);
            block = null;
        }
    }

    /// <summary>A stream that keeps nothing and counts what is written to it.</summary>
    private sealed class Measure : Stream
    {
        private long length;

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => length;

        public override long Position
        {
            get => length;
            set => throw new NotSupportedException();
        }

        public override void Write(byte[] buffer, int offset, int count) => length += count;

        public override void Write(ReadOnlySpan<byte> buffer) => length += buffer.Length;

        public override void WriteByte(byte value) => length++;

        public override void Flush()
        {
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
