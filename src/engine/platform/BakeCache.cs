using System.Buffers;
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

        // Written twice, first only to be hashed, and then straight into the file after its hash. A model's entry
        // runs to megabytes and a first launch writes hundreds of them; a buffer of each entry's size would be a
        // large array, which waits for a full collection.
        var made = make();
        using var digest = new Digest();
        write(new BinaryWriter(digest), made);
        WriteEntry(path, digest.Hash(), stream =>
        {
            using var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
            write(writer, made);
        });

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
    /// The entry's file, past its hash, once the rest of it was found to match that hash; null when it is missing or
    /// damaged. What is stored is read from the file straight into whatever is made of it.
    /// </summary>
    private static FileStream? ReadEntry(string path)
    {
        const int header = SHA256.HashSizeInBytes;
        FileStream? file = null;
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

            // An entry is replaced by renaming another file into its place, so the open file cannot change under it.
            file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
            Span<byte> kept = stackalloc byte[header], found = stackalloc byte[header];
            if (file.Length >= header && file.ReadAtLeast(kept, header, throwOnEndOfStream: false) == header)
            {
                SHA256.HashData(file, found);
                if (kept.SequenceEqual(found))
                {
                    file.Position = header;
                    (var entry, file) = (file, null);
                    return entry;
                }
            }

            return null;
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        finally
        {
            file?.Dispose();
        }
    }

    /// <summary>Writes an entry: its hash, and then what <paramref name="write"/> writes.</summary>
    private static void WriteEntry(string path, byte[] hash, Action<Stream> write)
    {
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
            AtomicFile.Write(
                path,
                stream =>
                {
                    stream.Write(hash);
                    write(stream);
                },
                waitsForDisk: false);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The cache cannot be written: {fault.Message}");
        }
    }

    /// <summary>A stream that keeps nothing, and hashes what is written to it.</summary>
    private sealed class Digest : Stream
    {
        private readonly IncrementalHash hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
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

        public byte[] Hash() => hash.GetHashAndReset();

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            hash.AppendData(buffer);
            length += buffer.Length;
        }

        public override void WriteByte(byte value) => Write([value]);

        public override void Flush()
        {
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                hash.Dispose();
            }

            base.Dispose(disposing);
        }
    }
}
