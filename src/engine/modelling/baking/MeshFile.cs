/*
 * Stores a mesh as a plain sequence of arrays, each a count followed by the raw memory of its
 * elements. Nothing in the data names a field, so Read must take everything in the very order in
 * which Write put it. A change to that order, or to the layout of a stored struct such as
 * MeshSection, makes data written before unreadable.
 */
using System.Runtime.InteropServices;
using Pello.Engine.Graphics;

namespace Pello.Engine.Modelling;

/// <summary>The form in which baked meshes are stored.</summary>
internal static class MeshFile
{
    public static void Write(BinaryWriter writer, MeshData mesh)
    {
        WriteArray(writer, mesh.Positions);
        WriteArray(writer, mesh.Normals);
        WriteArray(writer, mesh.Indices);
        WriteArray(writer, mesh.Uvs);
        WriteArray(writer, mesh.Colors);
        WriteArray(writer, mesh.Sections);
        WriteArray(writer, mesh.BoneIndices);
        WriteArray(writer, mesh.BoneWeights);
        // The matrices go first as one block and the names follow one by one, as strings vary in
        // length. Read likewise has the whole matrix array before it takes the first name.
        WriteArray(writer, Array.ConvertAll(mesh.Bones, bone => bone.InverseBindPose));
        Array.ForEach(mesh.Bones, bone => writer.Write(bone.Name));
        writer.Write(mesh.BlendShapes.Length);
        foreach (var shape in mesh.BlendShapes)
        {
            writer.Write(shape.Name);
            WriteArray(writer, shape.PositionOffsets);
            WriteArray(writer, shape.NormalOffsets);
        }
    }

    public static MeshData Read(BinaryReader reader) => new()
    {
        Positions = ReadArray<Vector3>(reader),
        Normals = ReadArray<Vector3>(reader),
        Indices = ReadArray<int>(reader),
        Uvs = ReadArray<Vector2>(reader),
        Colors = ReadArray<uint>(reader),
        Sections = ReadArray<MeshSection>(reader),
        BoneIndices = ReadArray<uint>(reader),
        BoneWeights = ReadArray<Vector4>(reader),
        Bones = Array.ConvertAll(ReadArray<Matrix4x4>(reader), matrix => new MeshBone(reader.ReadString(), matrix)),
        BlendShapes =
        [
            .. Enumerable.Range(0, reader.ReadInt32()).Select(_ =>
                new BlendShape(reader.ReadString(), ReadArray<Vector3>(reader), ReadArray<Vector3>(reader))),
        ],
    };

    private static void WriteArray<T>(BinaryWriter writer, T[] values) where T : struct
    {
        // The count is of elements, not bytes: two Vector3 take 4 + 24 bytes, and an empty array
        // only the 4 of its count.
        writer.Write(values.Length);
        writer.Write(MemoryMarshal.AsBytes(values.AsSpan()));
    }

    private static T[] ReadArray<T>(BinaryReader reader) where T : struct
    {
        var values = new T[reader.ReadInt32()];
        // Reads past the reader straight from its stream, which works because BinaryReader does
        // not read ahead for counts and strings. Data that ends early throws.
        reader.BaseStream.ReadExactly(MemoryMarshal.AsBytes(values.AsSpan()));
        return values;
    }
}
