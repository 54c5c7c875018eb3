/*
 * Makes one blend shape for each morph name, as offsets from the mesh's finished positions and
 * normals. Bend turns each morph into a function from point to point, and Shape runs every vertex
 * through the functions of its name in order, each starting from where the last one left the
 * point. Vertices are handled in parallel, each writing only its own entries.
 */
using Pello.Engine.Graphics;

namespace Pello.Engine.Modelling;

/// <summary>Works out blend shapes by bending the space that a model's vertices lie in.</summary>
internal static class Morphing
{
    private const float Probe = 0.001f;
    private const int PullSteps = 4;

    public static BlendShape[] Shapes(Model model, Placement root, Vector3[] positions, Vector3[] normals) =>
    [
        .. model.Morphs.GroupBy(morph => morph.Name)
            .Select(steps => Shape(steps.Key, [.. steps.Select(step => Bend(step, root))], positions, normals)),
    ];

    private static BlendShape Shape(
        string name, Func<Vector3, Vector3>[] steps, Vector3[] positions, Vector3[] normals)
    {
        var shape = new BlendShape(name, new Vector3[positions.Length], new Vector3[positions.Length]);
        Parallel.For(0, positions.Length, BackgroundWork.Alongside, i =>
        {
            var (position, normal) = (positions[i], normals[i]);
            var frame = Rotations.Looking(normal);
            var moved = Moved(position);
            var across = Moved(position + frame.Rotate(Vector3.UnitX) * Probe) - moved;
            var along = Moved(position + frame.Rotate(Vector3.UnitY) * Probe) - moved;
            // The bent normal comes from moving two nearby points along with the vertex and
            // crossing the edges to them.
            var turned = Vector3.Cross(across / Probe, along / Probe).Normalized();
            shape.PositionOffsets[i] = moved - position;
            // Where the bend flattens space to a line or point there is no normal to find, and the
            // old one stays.
            shape.NormalOffsets[i] = turned == Vector3.Zero ? Vector3.Zero : turned - normal;
        });
        return shape;

        Vector3 Moved(Vector3 point) => steps.Aggregate(point, (moved, step) => step(moved));
    }

    private static Func<Vector3, Vector3> Bend(Morph morph, Placement root)
    {
        var region = morph.Region is null ? null : Clay.FieldOf(morph.Region, root);
        var onto = morph.Onto is null ? null : Clay.FieldOf(morph.Onto, root);
        var matrix = Matrix4x4.CreateTranslation(-morph.Pivot) * Matrix4x4.CreateScale(morph.Scale)
            * Placement.Turn(morph.Rotate) * Matrix4x4.CreateTranslation(morph.Pivot + morph.Move);
        return point =>
        {
            var target = Vector3.Transform(point, matrix);
            for (var step = 0; onto is not null && step < PullSteps; step++)
            {
                // Steps along the surface normal by the distance left; repeating it closes in
                // where one step does not land exactly.
                target -= onto.Normal(target, Probe) * onto.Distance(target);
            }

            // Full strength inside the region or without one, fading to none at Soft outside it:
            // 0.05 away with a Soft of 0.2 gives 0.75, eased to about 0.84. The lower limit avoids
            // dividing by zero.
            var share = Maths.Clamp01(1 - (region?.Distance(point) ?? 0) / MathF.Max(morph.Soft, Probe));
            return Vector3.Lerp(point, target, share * share * (3 - 2 * share));
        };
    }
}
