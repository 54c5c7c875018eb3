/*
 * Checks which renderers a material change reaches, how a skinned renderer takes a new mesh, and
 * how MeshDetail thins a mesh. The detail tests share Sheet, a flat grid whose vertices and areas
 * are easy to reckon, and AreaOf, which measures a list of indices against that grid. The skinning
 * test uses PointOn, a mesh of a single vertex that hangs on one named bone.
 */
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

        // Reading Material gives this renderer a copy of its own. It is taken before the shared
        // gloss changes, so its gloss stays at 0.5, and its changes do not reach the others.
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
        // Bones are looked up by name and may lie outside the renderer's object, as arm is a
        // sibling of Skin.
        skin.Mesh = PointOn("arm", "smile", "frown");
        skin.SetBlendShape(1, 40);
        // The mesh has two shapes, so index 7 does not exist, and setting it must pass without an
        // error.
        skin.SetBlendShape(7, 100);
        // This is arm's position plus the vertex at (0, 0, 1). The weight of 40 on frown does not
        // show in it.
        Assert.Equal(new Vector3(1, 0, 1), skin.VertexPosition(0));

        skin.Mesh = PointOn("hand", "frown");
        Assert.Equal(new Vector3(1, 2, 1), skin.Bounds.Center);
        // Frown was shape 1 and is now shape 0, and its weight has moved with the name.
        Assert.Equal(40, skin.GetBlendShape(0));
    }

    [Fact]
    public void CoarseDetailThinsAFineSheetButKeepsItsAreaAndSections()
    {
        var sheet = Sheet();

        var coarse = MeshDetail.Coarse(sheet, cell: 4);

        Assert.InRange(coarse.Indices.Length, 1, sheet.Indices.Length / 10);
        Assert.Equal(coarse.Indices.Length, coarse.Sections.Sum(section => section.IndexCount));
        // The coarse indices still point into the sheet's own vertices, so the area is measured
        // there. Outlines may shrink by up to a cell on each side, from 40 to 38.
        Assert.InRange(AreaOf(sheet, coarse.Indices), 38 * 38, 40 * 40);

        // Once the device holds them the triangles go, but a draw still finds how many there are and where each runs.
        var (count, sections) = (coarse.Indices.Length, coarse.Sections);
        coarse.LetGoOfIndices();
        Assert.Equal((count, sections), (coarse.IndexCount, coarse.Sections));
        Assert.Throws<InvalidOperationException>(() => coarse.Indices);
        Assert.Equal(sheet.Indices.Length, MeshDetail.Full(sheet).IndexCount);
    }

    [Fact]
    public void ThinnedDetailKeepsOutlinesAndPaintBordersInPlace()
    {
        var red = Color.Parse("#FF0000").Pack();
        var blue = Color.Parse("#0000FF").Pack();
        // Columns 0 to 19 are red and 20 to 40 blue. The border runs across the rows and so passes
        // through both sections.
        var sheet = Sheet(vertex => vertex % SheetSide < SheetSide / 2 ? red : blue);

        var thinned = MeshDetail.Thinned(sheet, share: 0.3f);

        Assert.InRange(thinned.Indices.Length, 1, sheet.Indices.Length * 0.4);
        // Each section has 1600 triangles and should keep about 480, with a quarter more or less
        // allowed, so thinning may not take its share from one section alone.
        Assert.Equal(
            sheet.Sections.Select(section => section.IndexCount / 3 * 0.3),
            thinned.Sections.Select(section => section.IndexCount / 3d),
            (wanted, kept) => Math.Abs(wanted - kept) < wanted * 0.25);
        foreach (var corners in thinned.Indices.Chunk(3))
        {
            var (a, b, c) = (sheet.Positions[corners[0]], sheet.Positions[corners[1]], sheet.Positions[corners[2]]);
            // The sheet's triangles face +z, so a cross product that is not above zero means one
            // was flipped or has collapsed.
            Assert.True(Vector3.Cross(b - a, c - a).Z > 0, "a triangle was turned over");
        }

        // Both halves are still whole, with their colours meeting along the same line.
        Assert.Equal(40 * 40, AreaOf(sheet, thinned.Indices), 2);
        var used = thinned.Indices.ToHashSet();
        // Columns 19 and 20 are the two sides of the colour border, and losing a vertex there
        // would let the paint shift.
        var border = Enumerable.Range(0, SheetSide * SheetSide).Where(vertex => vertex % SheetSide is 19 or 20);
        Assert.All(border, vertex => Assert.Contains(vertex, used));
    }

    private const int SheetSide = 41;

    /// <summary>A square grid of 40 x 40 cells, cut into two sections by rows.</summary>
    private static MeshData Sheet(Func<int, uint>? colorOf = null)
    {
        const int Side = SheetSide;
        // The last column and the last row start no cell, which leaves 1600 of the 1681 vertices.
        var cells = Enumerable.Range(0, Side * (Side - 1)).Where(at => at % Side < Side - 1).ToList();
        // Counts indices, not cells: 800 cells of two triangles give 4800.
        var half = cells.Count / 2 * 6;
        return new MeshData
        {
            Positions = [.. Enumerable.Range(0, Side * Side).Select(at => new Vector3(at % Side, at / Side, 0))],
            Normals = [.. Enumerable.Repeat(Vector3.UnitZ, Side * Side)],
            Colors = colorOf is null ? [] : [.. Enumerable.Range(0, Side * Side).Select(colorOf)],
            Indices = [.. cells.SelectMany(at => new[] { at, at + 1, at + Side, at + 1, at + Side + 1, at + Side })],
            Sections = [new(0, half), new(half, cells.Count * 6 - half)],
        };
    }

    /// <summary>
    /// The area is signed, so a triangle turned over is subtracted and cannot hide a gap. It holds
    /// only for meshes flat in z.
    /// </summary>
    private static float AreaOf(MeshData mesh, int[] indices) => indices.Select(index => mesh.Positions[index])
        .Chunk(3).Sum(corners => Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]).Z / 2);

    /// <summary>
    /// The vertex belongs wholly to the one bone, whose matrix is the identity, so it is found at
    /// the bone's place plus (0, 0, 1).
    /// </summary>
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
