using Pello.Engine.Graphics;

namespace Pello.Tests.Graphics;

public sealed class RendererTests : IDisposable
{
    private readonly TestRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void OwnMaterialChangesOneRendererAndSharedMaterialChangesAll()
    {
        var template = run.Load<SceneObject>("MeshRenderer: { material: { gloss: 0.5, floats: { arc: 1 } } }");
        var (own, left, right) = (Spawn(), Spawn(), Spawn());

        own.Material.SetColor("_BaseColor", Color.Black);
        own.Material.SetFloat("arc", 2);
        left.SharedMaterial!.Gloss = 1;

        Assert.Equal((Color.Black, 0.5f, 2f), Look(own.Material));
        Assert.Equal((Color.White, 1f, 1f), Look(right.SharedMaterial!));

        MeshRenderer Spawn() => template.Instantiate().Get<MeshRenderer>();
        static (Color, float, float) Look(Material material) =>
            (material.Color, material.Gloss, material.GetFloat("arc"));
    }

    [Fact]
    public void SwappedMeshFindsItsBonesAndKeepsBlendShapesByName()
    {
        var skin = run.Spawn<SkinnedRenderer>("""
            children:
              Skin: { SkinnedRenderer: {} }
              arm: { position: [1, 0, 0], children: { hand: { position: [0, 2, 0] } } }
            """);
        skin.Mesh = PointOn("arm", "smile", "frown");
        skin.SetBlendShape(1, 40);
        skin.SetBlendShape(7, 100);
        Assert.Equal(new Vector3(1, 0, 1), skin.VertexPosition(0));

        skin.Mesh = PointOn("hand", "frown");
        Assert.Equal(new Vector3(1, 2, 1), skin.Bounds.Center);
        Assert.Equal(40, skin.GetBlendShape(0));
    }

    [Fact]
    public void CoarseDetailThinsAFineSheetButKeepsItsAreaAndSections()
    {
        const int Side = 41;
        var cells = Enumerable.Range(0, Side * (Side - 1)).Where(at => at % Side < Side - 1).ToList();
        var sheet = new MeshData
        {
            Positions = [.. Enumerable.Range(0, Side * Side).Select(at => new Vector3(at % Side, at / Side, 0))],
            Normals = [.. Enumerable.Repeat(Vector3.UnitZ, Side * Side)],
            Indices = [.. cells.SelectMany(at => new[] { at, at + 1, at + Side, at + 1, at + Side + 1, at + Side })],
            Sections = [new(0, cells.Count * 3), new(cells.Count * 3, cells.Count * 3)],
        };

        var coarse = MeshDetail.Coarse(sheet, cell: 4);

        Assert.InRange(coarse.Indices.Length, 1, sheet.Indices.Length / 10);
        Assert.Equal(coarse.Indices.Length, coarse.Sections.Sum(section => section.IndexCount));
        var area = coarse.Indices.Select(index => sheet.Positions[index]).Chunk(3)
            .Sum(corners => Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]).Z / 2);
        Assert.InRange(area, 38 * 38, 40 * 40);
    }

    private static Mesh PointOn(string bone, params string[] shapes) => Mesh.From(new MeshData
    {
        Positions = [Vector3.UnitZ],
        Normals = [Vector3.UnitZ],
        Indices = [],
        Bones = [new MeshBone(bone, Matrix4x4.Identity)],
        BoneIndices = [0],
        BoneWeights = [Vector4.UnitX],
        BlendShapes = [.. shapes.Select(name => new BlendShape(name, [Vector3.One], []))],
    });
}
