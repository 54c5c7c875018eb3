using System.IO.Compression;
using System.Text;

namespace Tavril;

/// <summary>Gzip-compressed UTF-8 text, the form of the SDK's files and of its analytics uploads.</summary>
internal static class Gzip
{
    public static byte[] Compress(string text)
    {
        using var buffer = new MemoryStream();
        using (var compressor = new GZipStream(buffer, CompressionLevel.Fastest))
        {
            compressor.Write(Encoding.UTF8.GetBytes(text));
        }

        return buffer.ToArray();
    }

    public static StreamReader OpenText(string path) =>
        new(new GZipStream(File.OpenRead(path), CompressionMode.Decompress), Encoding.UTF8);
}
