namespace Pello.Engine.Modelling;

/// <summary>Darkens vertices by how much of the model stands in front of them.</summary>
internal sealed class Occlusion(Model model, Field everything)
{
    private const int SampleCount = 40;
    private const float ReachPerSize = 0.07f;
    private const float LongestReach = 0.12f;
    private const float LowestSample = 0.15f;

    /// <summary>The share of its height above the vertex at which a sample begins to count as covered.</summary>
    private const float Clearance = 0.6f;

    /// <summary>A corner hides only about half of the samples, yet should get the full shade.</summary>
    private const float Gain = 1.7f;

    // The same points in a ball for every vertex, rather than turned to its normal, so that no noise appears.
    private static readonly Vector3[] Samples = [.. Enumerable.Range(0, SampleCount).Select(SpiralPoint)];

    private readonly float reach =
        model.ShadeReach ?? MathF.Min(everything.Bounds.Size.Length() * ReachPerSize, LongestReach);

    public void Darken(Surface surface, float strength)
    {
        var (vertices, tint) = (surface.Vertices, model.ShadeColor.ToVector());
        strength *= model.Shade;
        // Each loop of its own keeps the fields near one vertex only while it shades that vertex.
        Parallel.For(
            0,
            strength > 0 ? vertices.Count : 0,
            BackgroundWork.Alongside,
            () => new PassingFields(),
            (i, _, passing) =>
            {
                var shade = Maths.Clamp01(At(vertices[i], passing) * strength);
                vertices[i] = vertices[i] with { Color = vertices[i].Color * Vector4.Lerp(Vector4.One, tint, shade) };
                return passing;
            },
            _ => { });
    }

    private static Vector3 SpiralPoint(int index)
    {
        const float GoldenAngle = 2.39996f;
        var height = 1 - 2 * (index + 0.5f) / SampleCount;
        var (sin, cos) = MathF.SinCos(index * GoldenAngle);
        var width = MathF.Sqrt(1 - height * height);
        return new Vector3(sin * width, height, cos * width) * (index % 2 == 0 ? 1 : 0.5f);
    }

    private float At(in Vertex vertex, PassingFields passing)
    {
        passing.Clear();
        var near = everything.Near(vertex.Position, reach, out _, passing);
        float covered = 0, total = 0;
        foreach (var sample in Samples)
        {
            var height = Vector3.Dot(sample, vertex.Normal);
            if (height > LowestSample)
            {
                var room = near.Distance(vertex.Position + sample * reach) / (height * reach * Clearance);
                covered += (height - LowestSample) * Maths.Clamp01(1 - room);
                total += height - LowestSample;
            }
        }

        return total > 0 ? Maths.Clamp01(covered / total * Gain) : 0;
    }
}
