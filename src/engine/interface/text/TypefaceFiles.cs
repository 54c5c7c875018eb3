using System.Reflection.PortableExecutable;

namespace Pello.Engine.Interface;

/// <summary>Takes font files out of the package assembly that is embedded in the engine as data.</summary>
internal static class TypefaceFiles
{
    public static byte[] Read(string fileName)
    {
        using var package = new PEReader(typeof(TypefaceFiles).Assembly.GetManifestResourceStream("typeface")!);
        var directory = package.PEHeaders.CorHeader!.ResourcesDirectory;

        // The assembly's only resource, after its length: an index of paths, offsets and sizes, then the files.
        var resource = package.GetSectionData(directory.RelativeVirtualAddress).GetReader();
        resource.Offset = sizeof(int);
        var indexLength = resource.ReadInt32();
        var filesStart = resource.Offset + indexLength;
        using var index = new BinaryReader(new MemoryStream(resource.ReadBytes(indexLength)));
        index.BaseStream.Position = sizeof(int);
        for (var left = index.ReadInt32(); left > 0; left--)
        {
            var (path, offset, size) = (index.ReadString(), index.ReadInt32(), index.ReadInt32());
            if (Path.GetFileName(path) == fileName)
            {
                resource.Offset = filesStart + offset;
                return resource.ReadBytes(size);
            }
        }

        throw new FileNotFoundException("The typeface package lacks a font.", fileName);
    }
}
