/*
 * Checks the prize wheel's disks, in the world and in the interface: slice meshes, placing,
 * spinning, chained levels, hiding and content. A test usually builds a wheel with Root, gives it
 * to a disk through SetWheel, which makes one slice for each slot shown, and then rolls the wheel
 * by name so the outcome is known. The disk reacts to the roll by itself, so the tests only run
 * time and read the slices. Slices are looked up by slot, in the order of LeafSlots.
 */
using Quendrel.PrizeWheel.Exceptions;
using Quendrel.PrizeWheel.Model;
using Quendrel.PrizeWheel.Renderer;

namespace Pello.Tests.Game.MiniGames;

public sealed class DiskTests : IDisposable
{
    /// <summary>
    /// The label sits on a world canvas beside the content, so a slice can hide its label and still
    /// show what was placed under Content.
    /// </summary>
    private const string GeneratedSlice = """
        MeshRenderer: {}
        DiskSliceWorldGenerated: { meshFilter: ., meshRenderer: ., contentTransform: Content, contentContainer: Content, mysteryMaterial: { color: violet } }
        children:
          Content: {}
          Card: { rect: { size: [300, 100] }, Canvas: { mode: World }, children: { Label: { rect: {}, Label: {} } } }
        """;

    /// <summary>
    /// Has three fill colours without intermediate ones, so a fourth slice starts again with the
    /// first colour.
    /// </summary>
    private const string UISlice = """
        rect: { pivot: [0, 0.5] }
        Wedge: { material: { color: white } }
        DiskSliceUIGenerated: { fillColors: [mint, pink, gold], intermediateColors: false, imageContainer: Images, label: Label }
        children:
          Images: { children: { Picture: { Image: {} } } }
          Label: { Label: {} }
        """;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees objects spawned by
    /// another.
    /// </summary>
    private readonly TestRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void AWedgeMeshHasItsRimSpreadAcrossTheArc()
    {
        var mesh = WorldSliceMaker.Generate(60, 1, 0.1f, 8);
        var data = mesh.Data;

        Assert.Equal("SliceMesh_C8_R1.00_T_0.1", mesh.Name);
        Assert.Equal(44, data.Positions.Length);
        // Position 0 is left out, and 1 to 8 are the rim of the first face. The arc is centred on
        // zero, so 60 degrees run from -30 to 30; eight points leave seven gaps of 60 / 7, about
        // 8.57 degrees.
        var rim = data.Positions[1..9].Select(point => MathF.Atan2(point.Y, point.X) * 180 / MathF.PI).ToArray();
        Assert.Equal(-30, rim[0], 0.01f);
        Assert.Equal(30, rim[^1], 0.01f);
        Assert.All(rim.Zip(rim.Skip(1)), pair => Assert.Equal(60f / 7, pair.Second - pair.First, 0.01f));
        Assert.All(data.Indices, index => Assert.InRange(index, 0, 43));
        Assert.Equal(Vector3.UnitZ, data.Normals[0]);
        // The second face starts at position 9, after the first face's centre and eight rim
        // points, and looks the other way.
        Assert.Equal(-Vector3.UnitZ, data.Normals[9]);
        // A single rim point cannot span an arc and is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => WorldSliceMaker.Generate(60, 1, 0.1f, 1));
    }

    [Fact]
    public void SlicesGoRoundTheDiskInOrderAndShowTheirSlots()
    {
        var disk = Disk(GeneratedSlice);
        var wheel = Root(("a", false), ("b", true), ("c", false), ("d", false));
        disk.SetWheel(wheel);

        var slices = wheel.LeafSlots().Select(leaf => (DiskSliceWorld)disk.Slices[leaf]).ToList();
        Assert.Equal([0f, 90, 180, 270], slices.Select(slice => MathF.Round(disk.GetUnitRotation(slice))));
        // The hidden slot shows "?", while its object is still named after the real slot.
        Assert.Equal(["a", "?", "c", "d"], slices.Select(slice => slice.label!.Text));
        Assert.Equal("World Slice_b", slices[1].Object.Name);
        Assert.True(slices[1].IsMystery);
        Assert.Equal(-(0.01f + 0.1f), slices[0].contentContainer!.LocalPosition.Z, 0.001f);

        disk.shuffle = true;
        disk.ResetView();
        // Shuffling may put any slot at any place, so the angles are sorted before comparing: the
        // same four places must be filled, whoever has them.
        var angles = wheel.LeafSlots().Select(leaf => MathF.Round(disk.GetUnitRotation(disk.Slices[leaf])));
        Assert.Equal([0f, 90, 180, 270], angles.Order());
    }

    [Fact]
    public void ASpinStopsTheChosenSliceUnderThePegAndLiftsIt()
    {
        var disk = Disk(GeneratedSlice);
        var wheel = Root(("a", false), ("b", false), ("c", false), ("d", false), ("e", false), ("f", false));
        disk.SetWheel(wheel);
        // For a slice at 60 degrees and an offset of 12, -702 + 60 = -642, which is 78 after
        // adding two full turns. That is 12 short of the 90 degrees where a finished spin leaves
        // its slice.
        Assert.Equal(-702, disk.LandingTarget(60, 0.2f * 60));

        // Fixes where in the slice the spin lands, so the result does not depend on chance.
        disk.LandingShare = () => 0.2f;
        wheel.RigRoll("c");
        Assert.True(disk.IsSpinning);
        // Rolls again in mid-spin; the disk must end on the newer result, e.
        wheel.RigRoll("e");
        run.Seconds(2);

        var chosen = disk.Slices[wheel.LeafSlots()[4]];
        Assert.False(disk.IsSpinning);
        Assert.Same(chosen, disk.Highlighted);
        // Slice e has index 4 and so sits at 4 * 60 = 240 degrees on the disk. Adding the disk's
        // own angle must bring it to 90.
        Assert.Equal(90, (disk.ContainerAngle + 4 * 60) % 360, 2f);
        Assert.Single(disk.AllInChildren<DiskSliceWorld>(), slice => slice.IsHighlighted);
        // A lifted slice leaves the spinner's hierarchy, and Dehighlight has to bring it back to
        // its old parent with no offset.
        Assert.NotSame(disk.Transform.FindChild("Spinner"), chosen.Transform.Parent);

        // A second highlight first puts the slice back.
        chosen.Highlight(blinking: true);
        chosen.Dehighlight();
        Assert.Same(disk.Transform.FindChild("Spinner"), chosen.Transform.Parent);
        Assert.Equal(Vector3.Zero, chosen.Transform.LocalPosition);
    }

    [Fact]
    public void AChainedDiskShowsOneLevelAtATime()
    {
        // In chained mode the disk shows the slots of one wheel, and after landing on a slot that
        // is itself a wheel goes on to that wheel's slots.
        var disk = Disk(GeneratedSlice, "chained: true");
        var root = Wheel.Create(1, "root");
        foreach (var group in new[] { "x", "y" })
        {
            var middle = Wheel.Create(1, group);
            middle.AddSlot(Wheel.Create(1, group + "1"));
            middle.AddSlot(Wheel.Create(1, group + "2"));
            middle.AddSlot(Wheel.Create(1, group + "3"));
            root.AddSlot(middle);
        }

        disk.SetWheel(root);
        Assert.Equal(["x", "y"], disk.Slices.Keys.Select(slot => slot.name));

        root.RigRoll("y3");
        // Time for two spins of one second each, with the short settle and chain delays between
        // them.
        run.Seconds(4);
        Assert.Equal(["y1", "y2", "y3"], disk.Slices.Keys.Select(slot => slot.name));
        Assert.Equal("World Slice_y3", disk.Highlighted!.Object.Name);

        root.RigRoll("x1");
        // A new roll must return the disk to the top level first, even though it last showed the
        // slots of y.
        run.Frames();
        Assert.Equal(["x", "y"], disk.Slices.Keys.Select(slot => slot.name));
    }

    [Fact]
    public void UnchosenSlicesShrinkAwayAndComeBackForTheNextRoll()
    {
        var disk = Disk(GeneratedSlice, "hideUnchosen: true");
        var wheel = Root(("a", false), ("b", false), ("c", false));
        disk.SetWheel(wheel);

        wheel.RigRoll("b");
        run.Seconds(3);
        Assert.Equal([0f, 1, 0], disk.Slices.Values.Select(slice => slice.Transform.LocalScale.X));

        // Shown again before it had shrunk all the way, it grows back from where it was.
        var a = disk.Slices.Values.First();
        // The new roll brings back the slices hidden by the last one, so a is at full size again
        // before it is hidden by hand.
        wheel.RigRoll("c");
        run.Seconds(1.5f);
        Assert.Equal(1, a.Transform.LocalScale.X);
        a.Toggle(false);
        run.Seconds(0.5f);
        var shrinking = a.Transform.LocalScale.X;
        a.Toggle(true);
        run.Frames();
        // Growing must go on from the half-shrunk size; starting over from zero would fall below
        // this range.
        Assert.InRange(a.Transform.LocalScale.X, shrinking - 0.01f, 1);
        run.Seconds(1);
        Assert.Equal(1, a.Transform.LocalScale.X);
    }

    [Fact]
    public void MissingPiecesAreNamed()
    {
        var bare = run.Spawn<DiskWorld>("DiskWorld: {}");
        // A disk without a slice template refuses a wheel, and the message names the slice type it
        // needs.
        var refused = Assert.Throws<MissingUnitPFException>(() => bare.SetWheel(Root(("a", false))));
        Assert.Contains(typeof(DiskSliceWorld).FullName!, refused.Message);

        var slice = run.Spawn<DiskSliceWorldFixedMesh>("DiskSliceWorldFixedMesh: {}\nMeshRenderer: {}");
        Assert.Equal("Label is missing", Assert.Throws<InvalidOperationException>(() => slice.SetFontSize(3)).Message);
        Assert.Equal("Image is missing", Assert.Throws<InvalidOperationException>(() => slice.SetContentScale(3)).Message);
    }

    [Fact]
    public void InterfaceSlicesAreAsTallAsTheirChordAndTintedInTurn()
    {
        var disk = run.Spawn<DiskUI>("rect: {}\nDiskUI: { unitContainer: Spinner }\nchildren: { Spinner: { rect: {} } }");
        disk.slicePF = run.Load<SceneObject>(UISlice).Find<DiskSliceUIBase>();
        var wheel = Root(("a", false), ("b", false), ("c", false), ("d", false), ("e", false), ("f", false));
        disk.SetWheel(wheel);

        var slices = wheel.LeafSlots().Select(leaf => (DiskSliceUIGenerated)disk.Slices[leaf]).ToList();
        // Six slices of 60 degrees have a chord of 2 * 200 * sin(30°) = 200, so height and width
        // are equal here.
        Assert.Equal(new Vector2(200, 200), slices[0].Rectangle.Size);
        var fills = slices[0].fillColors;
        Assert.Equal(
            [fills[0], fills[1], fills[2], fills[0]],
            slices.Take(4).Select(slice => slice.Material!.GetColor(Wedge.TintName)));
        // The shader takes the arc in radians: 60 degrees is π / 3.
        Assert.Equal(MathF.PI / 3, slices[0].Material!.GetFloat(Wedge.ArcName), 0.001f);
        Assert.Equal("a", slices[0].label!.Text);
        // A number is no valid style for this slice, which is filled with colours.
        Assert.Throws<ArgumentException>(() => slices[0].SetStyle([1]));
    }

    [Fact]
    public void DictionaryContentFallsBackToTheSlotsName()
    {
        var disk = run.Spawn<DiskUI>("rect: {}\nDiskUI: { unitContainer: Spinner, contentType: dict }\nchildren: { Spinner: { rect: {} } }");
        disk.slicePF = run.Load<SceneObject>(UISlice).Find<DiskSliceUIBase>();
        var coin = Content.Load<Sprite>("interface/icons/coin.svg");
        // Only a has a picture. It replaces the label there, while b has no entry and must show
        // its name and no image.
        disk.SetContentDictionary(new UnitContentDictionary<Sprite>(new Dictionary<string, Sprite> { ["a"] = coin }));
        var wheel = Root(("a", false), ("b", false));
        disk.SetWheel(wheel);

        var (a, b) = (disk.Slices[wheel.LeafSlots()[0]], disk.Slices[wheel.LeafSlots()[1]]);
        Assert.Same(coin, a.FindInChildren<Image>()!.Sprite);
        Assert.False(((DiskSliceUIBase)a).label!.Object.ActiveSelf);
        Assert.Equal(0.5f, a.FindInChildren<Image>()!.Transform.LocalScale.X);
        Assert.Equal("b", ((DiskSliceUIBase)b).label!.Text);
        Assert.Null(b.FindInChildren<Image>());
    }

    [Fact]
    public void AWorldDiskSetToItsDictionaryPlacesTheTemplateOfItsServerWhereTheSlotHasNoneOfItsOwn()
    {
        var disk = Disk(GeneratedSlice, "contentType: dict");
        disk.SetContentDictionary(new UnitContentDictionary<SceneObject>(new Dictionary<string, SceneObject>
        {
            ["a"] = run.Load<SceneObject>("name: Cup"),
            ["b"] = run.Load<SceneObject>("name: Hat"),
        }));
        var wheel = Root(("a", false), ("b", false), ("c", false));
        // The slot's own prefab must win over the dictionary's Hat. Slot c has neither, so it
        // keeps its label.
        wheel.LeafSlots()[1].contentPrefab = run.Load<SceneObject>("name: Own");
        disk.SetWheel(wheel);

        var slices = wheel.LeafSlots().Select(leaf => (DiskSliceWorld)disk.Slices[leaf]).ToList();
        Assert.Equal(
            ["Cup", "Own", null],
            slices.Select(slice => slice.contentTransform!.Children.SingleOrDefault()?.Object.Name));
        Assert.Equal([false, false, true], slices.Select(slice => slice.label!.Object.ActiveSelf));
        Assert.Equal("c", slices[2].label!.Text);
    }

    /// <summary>
    /// Each leaf has chance 1, and the leaves keep the order given, which lets tests find a slice
    /// by its index.
    /// </summary>
    private static Wheel Root(params (string Name, bool Hidden)[] leaves)
    {
        var root = Wheel.Create(1, "root");
        foreach (var (name, hidden) in leaves)
        {
            var leaf = Wheel.Create(1, name);
            leaf.hidden = hidden;
            root.AddSlot(leaf);
        }

        return root;
    }

    /// <summary>
    /// Makes a disk with short delays. In the doubled-dollar string single braces are plain text
    /// and only {{more}} is filled in, adding settings inside DiskWorld. The template must be set
    /// before SetWheel is called.
    /// </summary>
    private DiskWorld Disk(string slice, string more = "")
    {
        var disk = run.Spawn<DiskWorld>($$"""
            DiskWorld: { unitContainer: Spinner, rollDuration: 1, settleDelay: 0.1, chainDelay: 0.1, {{more}} }
            children: { Spinner: {} }
            """);
        disk.slicePF = run.Load<SceneObject>(slice).Find<DiskSliceWorld>();
        return disk;
    }
}
