/*
 * Checks how recipes written in YAML become meshes, and how those meshes are cached, let go of and
 * read back. Load turns a recipe into a Model, which refuses faulty ones at once, and Bake also
 * reads its Data, which is what makes the mesh. Geometry is judged by measures that don't depend
 * on the triangulation, such as volume, matching edges and distances. The cache is judged by
 * counting the files under the run's data folder, so the order of loading, baking and deleting
 * matters in those tests.
 */
using Pello.Engine.Graphics;
using Pello.Engine.Modelling;

namespace Pello.Tests.Engine.Modelling;

public sealed class ModelTests : IDisposable
{
    private const string Arms = """
        children:
          body:
            children:
              armL: { position: [-1, 0, 0] }
              armR: { position: [1, 0, 0] }
        """;

    // A cache of its own, so that every test bakes.
    private readonly TestRun run = new(
        options => options with { CacheFolder = null },
        ("arms.yaml", Arms),
        ("ball.yaml", "{ asset: Model, colors: { skin: '#F00' }, parts: [{ sphere: 0.5, color: $skin }] }"),
        ("block.yaml", "{ asset: Model, parts: [{ box: 1 }] }"),
        ("stage.yaml", """
            children:
              shown: { MeshRenderer: { mesh: ball } }
              hidden: { active: false, MeshRenderer: { mesh: block } }
            """));

    public void Dispose() => run.Dispose();

    /// <summary>
    /// The volumes come from the usual formulas. A cylinder with a top radius of 0 is a cone, pi *
    /// 3 / 3 = 3.142. The L of the extrusion is a square of 4 less a corner of 1. The tube has
    /// round ends: 1.571 for its length of 2 and 0.524 for the two half balls. The mirrored box is
    /// there four times, and the repeat makes it 8.
    /// </summary>
    [Theory]
    [InlineData("{ box: [1, 2, 3], round: 0 }", 6)]
    [InlineData("{ box: [1, 2, 3], round: 0.1 }", 5.95)]
    [InlineData("{ sphere: [1, 0.5, 1], scale: [-1, 1, 1] }", 2.094)]
    [InlineData("{ cylinder: [1, 3, 0] }", 3.142)]
    [InlineData("{ torus: [1, 0.25] }", 1.234)]
    [InlineData("{ lathe: [[0, 1], [1, 1], [1, 0], [0, 0]] }", 3.142)]
    [InlineData("{ extrude: [[0, 0], [0, 2], [1, 2], [1, 1], [2, 1], [2, 0]], depth: 1 }", 3)]
    [InlineData("{ tube: [[0, 0, 0], [0, 1, 0], [0, 2, 0]], radius: 0.5 }", 2.094)]
    [InlineData("{ box: 1, at: [1, 0, 1], mirror: xz, repeat: 2, step: [0, 2, 0] }", 8)]
    public void ShapesEncloseTheirVolumeWhetherHardOrSculpted(string part, double volume)
    {
        // Flat triangles cut the curves short, so more is allowed below the true volume than above
        // it. The ball with a negative scale also shows that mirroring doesn't turn the triangles
        // inside out, which would make the volume negative.
        Assert.InRange(Volume(Bake($"parts: [{part}]")) / volume, 0.95, 1.02);
        Assert.InRange(Volume(Bake($"parts: [{{ sculpt: [{part}], triangles: 2000 }}]")) / volume, 0.95, 1.02);
    }

    [Fact]
    public void AVeryFlatBallIsSculptedWithoutHoles()
    {
        var mesh = Bake("parts: [{ sculpt: [{ sphere: [1, 0.08, 1], rotate: [12, 0, 0] }], cell: 0.025 }]");

        AssertWatertight(mesh);
    }

    [Fact]
    public void ASculptureIsWatertightAndKeepsToItsBudget()
    {
        var mesh = Bake("""
            parts:
              - sculpt: [{ sphere: 0.5, at: [0.3, 0, 0], mirror: x }, { cylinder: [0.15, 2], op: cut }]
                blend: 0.1
                triangles: 500
            """);

        Assert.InRange(mesh.Indices.Length / 3, 490, 500);
        AssertWatertight(mesh);
        // The cut is a cylinder of radius 0.15 along the y axis, so no vertex may be left closer
        // to that axis than about that.
        Assert.All(mesh.Positions, point => Assert.True(new Vector2(point.X, point.Z).Length() > 0.14f));
    }

    [Fact]
    public void ASculptureComesOutTheSameWhateverWasSculptedBeforeIt()
    {
        // Sculptures reuse the arrays, blocks and fields of those before them: a larger one leaves them longer and
        // full of its own numbers, which must not reach the next. The second recipe differs only by paint far away,
        // so that it is made anew and must come out the same to the last colour.
        const string Sculpture = """
            parts:
              - sculpt: [{ sphere: 0.4 }, { box: 0.5, at: [0.3, 0.2, 0] }]
                color: '#F80'
              - { sphere: 0.1, at: [0.3, 0.45, 0], op: paint, color: '#00F' }
            """;
        var first = Bake(Sculpture);
        // The result is not needed. This bake is only here to leave larger buffers behind, with
        // its fine cell of 0.01.
        Bake("parts: [{ sculpt: [{ torus: [1, 0.3] }, { sphere: 0.5 }], cell: 0.01, triangles: 3000 }]");
        var again = Bake(Sculpture + "\n  - { sphere: 0.1, at: [5, 5, 5], op: paint, color: '#0F0' }");

        Assert.Equal(first.Positions, again.Positions);
        Assert.Equal(first.Normals, again.Normals);
        Assert.Equal(first.Colors, again.Colors);
        Assert.Equal(first.Indices, again.Indices);
        Assert.Contains(first.Colors, color => (color >> 16 & 0xFF) > (color & 0xFF));
        // The recipe names just two colours, so more than 20 different ones can only come from
        // shading.
        Assert.True(first.Colors.Distinct().Count() > 20, "the sculpture should be shaded");
    }

    [Fact]
    public void PaintHasACrispEdgeEvenInsideOneLargeTriangle()
    {
        var mesh = Bake("parts: [{ quad: [2, 2] }, { sphere: 0.2, at: [0.5, -0.2, 0], op: paint, color: '#F00' }]");

        var red = mesh.Indices.Chunk(3).Where(t => t.All(i => mesh.Colors[i] == new Color(1, 0, 0).Pack()));
        // The painted spot is a disc of radius 0.2 with an area of pi * 0.04, about 0.126. The
        // quad lies flat in z, so half of each z component is the area of that triangle.
        Assert.Equal(MathF.PI * 0.04f, red.Sum(t => Facing(mesh, t).Z / 2), 0.006f);
        // Two colours in all means that no vertex has a blend of paint and ground: the triangles
        // are cut along the edge.
        Assert.Equal(2, mesh.Colors.Distinct().Count());
    }

    [Fact]
    public void UsedModelsAreRecolouredAndDarkenWhereTheyTouch()
    {
        // The ball has a radius of 0.5 and its centre at x 0.5, so it and its mirror image touch
        // at the origin.
        var mesh = Bake("parts: [{ use: ball, colors: { skin: '#0F0' }, at: [0.5, 0, 0], mirror: x }]");

        var byDistance = mesh.Colors.Zip(mesh.Positions).OrderBy(vertex => vertex.Second.Length()).ToList();
        Assert.Equal(new Color(0, 1, 0).Pack(), byDistance[^1].First);
        // The vertex nearest the touching point has lost part of its green, which would be 255
        // undarkened, while the farthest one above keeps it in full.
        Assert.InRange(byDistance[0].First >> 8 & 0xFF, 100u, 200u);
    }

    [Fact]
    public void ADecalCoversTheFrontInItsOwnSectionAndReadsFromThere()
    {
        var mesh = Bake("parts: [{ sphere: 1 }, { decal: [1, 1, 4], material: 2 }]");

        // Sections are indexed by material, so a material that no part uses still has its place,
        // with no indices.
        Assert.Equal(0, mesh.Sections[1].IndexCount);
        Assert.NotEqual(0, mesh.Sections[2].IndexCount);
        Assert.All(mesh.Indices[mesh.Sections[2].FirstIndex..], i =>
        {
            // The decal is 1 wide and high, so its corners meet the ball at z = 0.707. Anything
            // below 0.6 would be the side or the back.
            Assert.True(mesh.Positions[i].Z > 0.6f);
            // The picture is read from the middle outwards with both axes turned round: a point at
            // x 0.2, y 0.1 reads from 0.3, 0.4.
            Assert.True(Vector2.Distance(new Vector2(0.5f) - mesh.Positions[i].XY(), mesh.Uvs[i]) < 0.01f);
        });
    }

    [Fact]
    public void MirroredPartsAreMadeInTheRigsPoseAndReturnToRestOnTheirOwnSide()
    {
        var mesh = Bake("""
            rig: { skeleton: arms, pose: { armL: [0, 0, -90], armR: [0, 0, 90] } }
            parts: [{ sphere: 0.1, at: [1, -1, 0], bone: armR, mirror: x }]
            """);

        // The ball hangs 1 below armR, which stands at x 1. The pose turns the arm by 90 degrees
        // and swings the ball out to x 2, and its radius makes that 2.1.
        Assert.Equal(2.1f, mesh.Bounds.Max.X, 0.01f);
        Assert.All(mesh.Positions.Index(), vertex =>
        {
            var bone = mesh.Bones[mesh.BoneIndices[vertex.Index]];
            Assert.Equal(vertex.Item.X < 0 ? "armL" : "armR", bone.Name);
            // The inverse bind pose takes a vertex back into its bone's space, where the ball is
            // again centred 1 below the bone, on the left as on the right.
            Assert.Equal(0.1f, (Vector3.Transform(vertex.Item, bone.InverseBindPose) + Vector3.UnitY).Length(), 0.001f);
        });
    }

    [Fact]
    public void AMorphMovesItsRegionAndSurvivesTheCacheUntilTheRecipeChanges()
    {
        const string Recipe = """
            parts: [{ use: ball }]
            morphs: [{ name: lift, region: { sphere: 0.3, at: [0, 0.5, 0] }, move: [0, 1, 0] }]
            """;
        var baked = Load(Recipe);
        run.Await(Model.BakeAhead([baked]));
        var stored = Bake(Recipe);
        // The second load of the same recipe must not add a file, and the changed recipe after it
        // must.
        Assert.Single(CacheFiles());
        Bake(Recipe.Replace("use: ball", "use: ball, shade: 0"));

        Assert.Equal(2, CacheFiles().Length);
        Assert.Equal(baked.Data.Positions, stored.Positions);
        // This relies on the order of vertices in a ball. The first is at the top, inside the
        // region and moved by the whole 1, and the last is at the bottom, out of its reach.
        Assert.Equal(Vector3.UnitY, stored.BlendShapes[0].PositionOffsets[0]);
        Assert.Equal(Vector3.Zero, stored.BlendShapes[0].PositionOffsets[^1]);
    }

    [Fact]
    public void MakingAheadReadsWhatIsOnDiskAndSculptsTheRest()
    {
        const string Stored = "parts: [{ sculpt: [{ sphere: 0.4 }, { box: 0.3, at: [0.3, 0, 0] }] }]";
        var first = Load(Stored);
        run.Await(Model.BakeAhead([first]));
        var (again, fresh) = (Load(Stored), Load("parts: [{ sculpt: [{ torus: [0.5, 0.2] }] }]"));
        // The list may hold nulls and the same model twice. One recipe is already on disk and the
        // other is new, so two files are expected in all.
        run.Await(Model.BakeAhead([fresh, again, null, fresh]));

        Assert.Equal(2, CacheFiles().Length);
        Assert.Equal(first.Data.Positions, again.Data.Positions);
        Assert.Equal(first.Data.Indices, again.Data.Indices);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AModelThatLetsGoOfItsDrawnArraysGetsTheSameOnesBackWhenRead(bool cacheKept)
    {
        var model = Load("parts: [{ sphere: 1 }, { decal: [1, 1, 4], material: 2 }]");
        var mesh = model.Data;
        // The normals, UVs and colours are copied, to have something to compare with that doesn't
        // depend on the mesh.
        var (normals, uvs, colors, whole) = (mesh.Normals.ToArray(), mesh.Uvs.ToArray(), mesh.Colors.ToArray(), mesh.BytesHeld);
        var coarse = MeshDetail.Coarse(mesh, 0.3f).Indices;
        Assert.NotEmpty(uvs);
        if (!cacheKept)
        {
            // With the files gone, the arrays can't be read from disk and have to come from making
            // the model again.
            Array.ForEach(CacheFiles(), File.Delete);
        }

        mesh.LetGoOfDrawnArrays();

        // A coarser level is worked out from what is kept, the same as before.
        var (gone, facings) = (normals.Length * 12L + uvs.Length * 8L, normals.Length);
        Assert.Equal(coarse, MeshDetail.Coarse(mesh, 0.3f).Indices);
        // HasUvs has to answer without bringing the arrays back, which the byte count on the next
        // line would show.
        Assert.True(mesh.HasUvs);
        Assert.Equal(whole - gone + facings, mesh.BytesHeld);
        Assert.Equal(uvs, mesh.Uvs);
        Assert.Equal(normals, mesh.Normals);
        Assert.Equal(colors, mesh.Colors);
        // Reading the UVs and normals has restored them, and the small facings stay beside them.
        Assert.Equal(whole + facings, mesh.BytesHeld);
        Assert.Same(mesh, model.Data);

        // Read back, the arrays stay until the device takes the mesh again, and can then go again.
        mesh.LetGoOfDrawnArrays();
        Assert.Equal(whole - gone + facings, mesh.BytesHeld);
        Assert.Equal(normals, mesh.Normals);
        Assert.Equal(uvs, mesh.Uvs);
    }

    /// <summary>
    /// The bytes are counted for one vertex. Letting go of a normal and a UV saves 12 + 8, less 1
    /// for the facing that is kept: 19. With bones the normals stay and only the 8 of the UV go.
    /// With blend shapes, or with no way to read the arrays again, nothing goes.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, 19)]
    [InlineData(true, false, true, 8)]
    [InlineData(true, true, true, 0)]
    [InlineData(false, false, false, 0)]
    public void OnlyWhatNothingReadsAfterDrawingIsLetGo(bool bones, bool shapes, bool canBeReadAgain, int bytesGone)
    {
        MeshData Triangle() => new()
        {
            Positions = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY],
            Normals = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
            Indices = [0, 1, 2],
            Uvs = [Vector2.Zero, Vector2.UnitX, Vector2.UnitY],
            Colors = [1, 2, 3],
            Bones = bones ? [new MeshBone("root", Matrix4x4.Identity)] : [],
            BoneIndices = bones ? [0, 0, 0] : [],
            BoneWeights = bones ? [Vector4.UnitX, Vector4.UnitX, Vector4.UnitX] : [],
            BlendShapes = shapes ? [new BlendShape("smile", new Vector3[3], new Vector3[3])] : [],
        };
        var mesh = Triangle();
        if (canBeReadAgain)
        {
            // The function is called when an array is wanted back, and makes a new triangle with
            // the same content.
            mesh.CanBeReadAgainFrom(Triangle);
        }

        var whole = mesh.BytesHeld;
        mesh.LetGoOfDrawnArrays();

        // The size has to be checked before the UVs are read below, as reading them would bring
        // the arrays back.
        Assert.Equal(whole - bytesGone * 3, mesh.BytesHeld);
        Assert.Equal([1u, 2u, 3u], mesh.Colors);
        Assert.Equal(Vector2.UnitX, mesh.Uvs[1]);
    }

    [Fact]
    public void APrebakeMakesWhatItsTemplatesShowAndLeavesWhatIsHidden()
    {
        run.Spawn("Prebake: { templates: [stage] }");
        run.Until(() => CacheFiles().Length > 0 && !BackgroundWork.IsBusy);
        // These extra frames give a wrongly made block the time to appear as a second file.
        run.Frames(5);

        // The one that was made is the ball. It was kept on disk and not in memory, so drawing it once its file is
        // gone makes it again; drawing the block makes the block.
        File.Delete(Assert.Single(CacheFiles()));
        _ = Content.Load<Model>("ball").Data;
        Assert.Single(CacheFiles());
        _ = Content.Load<Model>("block").Data;
        Assert.Equal(2, CacheFiles().Length);
    }

    /// <summary>
    /// Each reason is a piece of the message that tells the author what is wrong. Entry 1.1 is the
    /// first shape in the sculpture of the first part.
    /// </summary>
    [Theory]
    [InlineData("parts: [{ box: 1, sphere: 1 }]", "a part is one of")]
    [InlineData("parts: [{ box: [1, 0, 1] }]", "above 0")]
    [InlineData("parts: [{ tube: [[0, 0, 0], [0, 0, 0]] }]", "different points")]
    [InlineData("parts: [{ sculpt: [{ box: 1, op: cut }] }]", "entry 1.1: a list begins by adding")]
    [InlineData("parts: [{ box: 1, color: $wood }]", "'$wood' is not among")]
    [InlineData("parts: [{ use: ball, colors: { wood: '#000' } }]", "no model with a colour 'wood'")]
    [InlineData("rig: { skeleton: arms }\nparts: [{ box: 1, bone: leg }]", "no bone 'leg'")]
    public void FaultyRecipesAreRefused(string recipe, string reason) =>
        Assert.Contains(reason, Assert.Throws<ContentException>(() => Load(recipe)).Message);

    private static void AssertWatertight(MeshData mesh)
    {
        // In a closed mesh two triangles that share an edge run along it in opposite directions,
        // so turning all the edges round must give the same list. For triangles 0 1 2 and 2 1 3
        // the edge 1-2 meets 2-1, but 0-1 has no 1-0, so this open sheet fails. Edges are matched
        // by index, so vertices that only share a position don't count as joined.
        var edges = mesh.Indices.Chunk(3).SelectMany(t => new[] { (t[0], t[1]), (t[1], t[2]), (t[2], t[0]) }).ToList();
        Assert.Equal(edges.Order(), edges.Select(edge => (edge.Item2, edge.Item1)).Order());
    }

    /// <summary>
    /// The cross product stands upright on the triangle, on the side its winding faces, and is
    /// twice its area long.
    /// </summary>
    private static Vector3 Facing(MeshData mesh, int[] t) =>
        Vector3.Cross(mesh.Positions[t[1]] - mesh.Positions[t[0]], mesh.Positions[t[2]] - mesh.Positions[t[0]]);

    /// <summary>
    /// Each triangle makes a tetrahedron with the origin, counted as negative when it faces the
    /// origin, so that the sum is the volume wherever a closed mesh lies. The corners at 1 on the
    /// three axes have a facing of (1, 1, 1), whose product with the first corner is 1, and so 1/6.
    /// </summary>
    private static double Volume(MeshData mesh) =>
        mesh.Indices.Chunk(3).Sum(t => Vector3.Dot(mesh.Positions[t[0]], Facing(mesh, t)) / 6);

    private Model Load(string recipe) => run.Load<Model>($"asset: Model\n{recipe}");

    private MeshData Bake(string recipe) => Load(recipe).Data;

    /// <summary>
    /// The folder may not exist before the first model is stored, and that counts as no files.
    /// </summary>
    private string[] CacheFiles() => Path.Combine(run.DataFolder, "cache", "models") is var folder
        && Directory.Exists(folder) ? Directory.GetFiles(folder) : [];
}
