/*
 * Pairs a renderer and its mesh with their matrix and bounds for one picture, so that a pass can
 * pick the shader by IsSkinned, send the pose, set the winding by IsMirrored and draw section by
 * section.
 */
using Pello.Desktop.Gpu;
using Pello.Engine.Graphics;

namespace Pello.Desktop.Rendering;

/// <summary>A mesh renderer as it stands in the picture being drawn.</summary>
internal readonly record struct PlacedMesh(MeshRenderer Renderer, MeshData Data, Bounds Bounds, Matrix4x4 ToWorld)
{
    public const int MaxBones = 128;
    public const int RowsPerBone = 3;

    private static readonly Material Plain = new();

    /// <summary>
    /// A skinned renderer whose mesh has no bones, or more than MaxBones, is drawn rigidly by
    /// ToWorld.
    /// </summary>
    public bool IsSkinned => Renderer is SkinnedRenderer && Data.Bones.Length is > 0 and <= MaxBones;

    /// <summary>
    /// A mesh without sections counts as one, so that loops over sections still draw it.
    /// </summary>
    public int SectionCount => Math.Max(Data.Sections.Length, 1);

    public bool IsMirrored => ToWorld.GetDeterminant() < 0;

    public static IEnumerable<string> ShaderDefinitions(bool skinned) =>
        skinned ? [$"MAX_BONES {MaxBones}", "SKINNED"] : ["MAX_BONES 1"];

    public Material MaterialOf(int section) => Renderer.MaterialOf(section) ?? Plain;

    /// <summary>The detail that strays no further from the full mesh than a distance in the world.</summary>
    public MeshDetail DetailWithin(MeshStore meshes, float distance) =>
        meshes.Get(Data).Within(Data, distance / Bounds.Size.Length());

    public void SendPose(ShaderProgram program)
    {
        var count = IsSkinned ? Data.Bones.Length : 1;
        Span<Vector4> rows = stackalloc Vector4[count * RowsPerBone];
        for (var bone = 0; bone < count; bone++)
        {
            // Transposing puts the translation into the w of the three rows sent; the fourth, 0,
            // 0, 0, 1 for an affine matrix, is left out.
            var matrix = Matrix4x4.Transpose(IsSkinned ? ((SkinnedRenderer)Renderer).BoneMatrix(bone) : ToWorld);
            rows[bone * RowsPerBone] = matrix.X;
            rows[bone * RowsPerBone + 1] = matrix.Y;
            rows[bone * RowsPerBone + 2] = matrix.Z;
        }

        program.Set("rows", rows);
    }
}
