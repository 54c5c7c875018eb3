namespace Pello.Engine.Graphics;

/// <summary>Draws a mesh bent by bones and blend shapes. Any mesh made for the skeleton can be swapped in.</summary>
public sealed class SkinnedRenderer : MeshRenderer
{
    public const float FullWeight = 100;

    /// <summary>Weights by the shapes' names, so that they outlast a change of mesh.</summary>
    [Authored] private Dictionary<string, float> blendShapes = [];

    private MeshData? boundMesh;
    private Transform? boundSkeleton;
    private Transform?[] bones = [];

    /// <summary>The object under which bones are found by name; the parent when not given.</summary>
    [Authored] public Transform? Skeleton { get; set; }

    /// <summary>
    /// Whether it is worn over another mesh of the figure, as clothes are over the body. Such a mesh is always drawn
    /// whole: with fewer triangles it would sink a little, and let what is beneath show through.
    /// </summary>
    [Authored] public bool Worn { get; set; }

    public int BlendShapeCount => Shapes.Length;

    public override Bounds Bounds
    {
        get
        {
            if (Mesh?.Data is not { Bones.Length: > 0 } data)
            {
                return base.Bounds;
            }

            Bounds? all = null;
            var reaches = data.BoneBounds;
            for (var bone = 0; bone < reaches.Length; bone++)
            {
                if (reaches[bone]?.Transformed(BoneMatrix(bone)) is { } reach)
                {
                    all = all?.Including(reach) ?? reach;
                }
            }

            return all ?? base.Bounds;
        }
    }

    private BlendShape[] Shapes => Mesh?.Data.BlendShapes ?? [];

    /// <summary>The index of a blend shape, or -1 when the mesh has none of that name.</summary>
    public int BlendShapeIndex(string name) => Array.FindIndex(Shapes, shape => shape.Name == name);

    public float GetBlendShape(string name) => blendShapes.GetValueOrDefault(name);

    public float GetBlendShape(int index) => HasShape(index) ? GetBlendShape(Shapes[index].Name) : 0;

    public void SetBlendShape(string name, float weight) => blendShapes[name] = weight;

    /// <summary>Does nothing for an index that the mesh lacks, as not every outfit has every shape.</summary>
    public void SetBlendShape(int index, float weight)
    {
        if (HasShape(index))
        {
            SetBlendShape(Shapes[index].Name, weight);
        }
    }

    /// <summary>
    /// From mesh space to the world, for one of the mesh's bones. A bone that is missing stays at rest.
    /// </summary>
    public Matrix4x4 BoneMatrix(int index)
    {
        var data = Mesh!.Data;
        Bind(data);
        return bones[index] is { } bone ? data.Bones[index].InverseBindPose * bone.LocalToWorld : Transform.LocalToWorld;
    }

    /// <summary>Where a vertex is in the world in the present pose, leaving blend shapes aside.</summary>
    public Vector3 VertexPosition(int vertex)
    {
        var data = Mesh!.Data;
        if (data.Bones.Length == 0)
        {
            return Vector3.Transform(data.Positions[vertex], Transform.LocalToWorld);
        }

        var position = Vector3.Zero;
        for (var slot = 0; slot < MeshData.BonesPerVertex; slot++)
        {
            var matrix = BoneMatrix(data.BoneOf(vertex, slot));
            position += Vector3.Transform(data.Positions[vertex], matrix) * data.BoneWeights[vertex][slot];
        }

        return position;
    }

    private bool HasShape(int index) => index >= 0 && index < Shapes.Length;

    private void Bind(MeshData data)
    {
        var skeleton = Skeleton ?? Transform.Parent ?? Transform;
        if (data == boundMesh && skeleton == boundSkeleton)
        {
            return;
        }

        (boundMesh, boundSkeleton) = (data, skeleton);
        bones = new Transform?[data.Bones.Length];
        for (var i = 0; i < bones.Length; i++)
        {
            bones[i] = skeleton.FindDescendant(data.Bones[i].Name);
        }
    }
}
