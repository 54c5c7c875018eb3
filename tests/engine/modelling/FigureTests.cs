/*
 * Checks the streamer figure in its finished state: garments that cover bent limbs, hair that can
 * be hidden, and a face that blinks and changes expression. The constructor makes a new instance
 * of the figure once the run exists, and the tests reach its renderers by name through Slot. For
 * the garments, Posed gives the triangles of a renderer as they stand in the current pose, and
 * TimesEnclosed tells from them whether a point of skin is inside.
 */
using Pello.Engine.Graphics;
using Pello.Engine.Modelling;

namespace Pello.Tests.Engine.Modelling;

public sealed class FigureTests : IDisposable
{
    private readonly TestRun run = new();
    private readonly SceneObject streamer;

    public FigureTests() => streamer = Content.Load<SceneObject>("characters/figures/streamer").Instantiate();

    private SkinnedRenderer Body => Slot("Body");
    /// <summary>
    /// The body's second material is the face, and the picture it holds changes with the expression
    /// and with a blink.
    /// </summary>
    private Texture? ShownFace => Body.SharedMaterials[1].Texture;

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Knees bend by a positive angle and elbows by a negative one, in degrees about the bone's own
    /// x axis.
    /// </summary>
    [Theory]
    [InlineData("Bottom", "bottoms/SkinnyPants", "shinR", 120)]
    [InlineData("Bottom", "bottoms/FlaredPants", "shinL", 120)]
    [InlineData("Bottom", "bottoms/JoggerPants", "shinR", 120)]
    [InlineData("Top", "tops/hoodie", "forearmR", -110)]
    [InlineData("Top", "tops/jumper", "forearmL", -110)]
    [InlineData("Top", "tops/jacket", "forearmR", -110)]
    public void ABentLimbStaysInsideItsGarment(string slot, string garment, string bone, float degrees)
    {
        var cloth = Slot(slot);
        cloth.Mesh = Content.Load<Mesh>($"characters/{garment}");
        var joint = streamer.Transform.FindDescendant(bone)!;
        joint.LocalEuler = new Vector3(degrees, 0, 0);

        var shell = Posed(cloth);
        // Only skin within 0.15 of the bent joint is tested. Triangles share corners, so the
        // repeated points are dropped to save work.
        var limb = Posed(Body).Where(point => Vector3.Distance(point, joint.Position) < 0.15f).Distinct().ToList();
        Assert.NotEmpty(limb);
        // A closed garment gives 1 around a point inside and 0 outside. Garments are open at their
        // ends, which takes something off, so the line is drawn halfway.
        Assert.All(limb, point => Assert.True(TimesEnclosed(point, shell) > 0.5f, $"Skin shows at {point}."));
    }

    [Fact]
    public void HairLossHidesTheHairInsideTheSkull()
    {
        var hair = Slot("Hair").Mesh!.Data;
        var skull = Content.Load<Model>("characters/anatomy/skull").Data.Bounds.Center;

        // Adding the whole offset gives the hair with its fourth blend shape at full strength. The
        // positions and offsets must stay in the same order for the sum to mean anything.
        Assert.All(hair.Positions.Zip(hair.BlendShapes[3].PositionOffsets, Vector3.Add),
            point => Assert.InRange(Vector3.Distance(point, skull), 0, 0.14f));
    }

    [Fact]
    public void TheFaceBlinksAndKeepsItsExpressionThroughAChangeOfBody()
    {
        // Nothing but the Face may run, so that a change of picture can only come from its
        // blinking.
        streamer.GetAll<Behaviour>().ForEach(behaviour => behaviour.Enabled = behaviour is Face);
        streamer.Get<Face>().SetExpression("smug");
        run.Frames();
        var smug = ShownFace;
        run.Until(() => ShownFace != smug, limit: 6);
        // The blink has to be short: the smug picture is back within 0.3, while the wait for a
        // blink may take up to 6.
        run.Until(() => ShownFace == smug, limit: 0.3f);

        var other = Content.Load<Material>("characters/faces/blackbody");
        var picture = (FacePicture)other.Texture!;
        Body.SharedMaterials = [Body.SharedMaterials[0], other];
        run.Frames();

        // The new body must show its own picture in the smug pose, without SetExpression being
        // called again.
        Assert.Same(picture.In(picture.Sheet.PoseOf(picture.Sheet.Expressions["smug"])), ShownFace);
        // The loaded material is shared, so the face must not write the posed picture into it.
        Assert.Same(picture, other.Texture);
    }

    [Fact]
    public void EveryExpressionDrawsAPictureOfItsOwn()
    {
        var face = (FacePicture)ShownFace!;
        var pictures = face.Sheet.Expressions.Values.Select(expression => face.In(face.Sheet.PoseOf(expression)));

        // Equal pixels give equal hashes, so two expressions that look alike would show up as a
        // repeated number.
        Assert.Distinct(pictures.Select(picture => Convert.ToBase64String(picture.Rasterize(1).Data).GetHashCode()));
    }

    [Fact]
    public void AFaceIsDrawnAtTheScaleThatTheRendererAsksFor()
    {
        var face = (FacePicture)ShownFace!;

        Assert.Equal((256, 256), (face.Rasterize(1).Width, face.Rasterize(1).Height));
        Assert.Equal((512, 512), (face.Rasterize(2).Width, face.Rasterize(2).Height));
    }

    /// <summary>
    /// The result has three corners for each triangle, in index order, which TimesEnclosed relies
    /// on when it cuts the array into threes.
    /// </summary>
    private static Vector3[] Posed(SkinnedRenderer renderer) =>
        Array.ConvertAll(renderer.Mesh!.Data.Indices, renderer.VertexPosition);

    /// <summary>The solid angle that the triangles fill as seen from a point, in whole spheres.</summary>
    private static float TimesEnclosed(Vector3 point, Vector3[] corners) => corners.Chunk(3).Sum(triangle =>
    {
        // The arctangent gives half of the triangle's solid angle, and a whole sphere is 4 pi,
        // hence the division by 2 pi. A triangle through the unit points of the three axes, seen
        // from the origin, has a triple product of 1 and a spread of 1: pi / 4 over 2 pi is 1/8,
        // one octant. The sign follows the winding, so the near and far sides cancel for a point
        // outside.
        var (a, b, c) = (Towards(triangle[0], point), Towards(triangle[1], point), Towards(triangle[2], point));
        var spread = 1 + Vector3.Dot(a, b) + Vector3.Dot(b, c) + Vector3.Dot(c, a);
        return MathF.Atan2(Vector3.Dot(a, Vector3.Cross(b, c)), spread) / MathF.Tau;
    });

    private static Vector3 Towards(Vector3 corner, Vector3 from) => (corner - from).Normalized();

    private SkinnedRenderer Slot(string name) => streamer.Transform.FindChild(name)!.Get<SkinnedRenderer>();
}
