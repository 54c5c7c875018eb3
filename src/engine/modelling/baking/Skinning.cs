/*
 * Turns distances from a point to the rig's volumes into bone weights. The volumes are gathered
 * once, at construction; for each vertex, Add has Weigh score those that its placement allows, may
 * favour one bone for drape, sorts the pulls and has Keep pack the strongest. Keep also lists a
 * bone when it is first used, and vertices store positions in that list, so Bones is complete only
 * after the last Add.
 */
using Pello.Engine.Graphics;

namespace Pello.Engine.Modelling;

/// <summary>Decides which bones pull on a vertex, and how hard.</summary>
internal sealed class Skinning(Rig rig, Placement root)
{
    private const int BonesPerVertex = 4;
    /// <summary>
    /// Keeps the divisor in Weigh above zero for a part without softness when the flex is 0.
    /// </summary>
    private const float LeastSoftness = 0.002f;

    /// <summary>
    /// Only appended to, because vertices already packed hold positions in it.
    /// </summary>
    private readonly List<int> used = [];

    private readonly Volume[] volumes = [.. VolumesIn(rig.Volumes, root)];

    /// <summary>Just the bones that some vertex follows.</summary>
    public MeshBone[] Bones => [.. used.Select(bone => rig.Bones[bone].Bind)];

    /// <summary>1 where the bones share a point, and 0 where one of them has it to itself.</summary>
    public float BendingAt(Vector3 point)
    {
        Span<(float Weight, int Bone)> pulls = stackalloc (float, int)[volumes.Length];
        Weigh(point, volumes, 0, pulls);
        var sharers = 0;
        foreach (var pull in pulls)
        {
            sharers += pull.Weight > 0 ? 1 : 0;
        }

        return sharers > 1 ? 1 : 0;
    }

    /// <summary>Writes the bones and weights of a surface's vertices, one each, from the start of the spans.</summary>
    public void Add(Surface surface, Placement placement, Span<uint> indices, Span<Vector4> weights)
    {
        var allowed = placement.Skin;
        var candidates = Array.FindAll(volumes, volume => allowed.Length == 0 || allowed.Contains(volume.Bone));
        var pulls = new (float Weight, int Bone)[Math.Max(candidates.Length, 1)];
        var anchor = allowed.FirstOrDefault(placement.Bone ?? 0);
        // Without candidates Weigh writes nothing, so this entry stands and the vertex follows the
        // anchor alone.
        pulls[0] = (1, anchor);
        for (var i = 0; i < surface.Vertices.Count; i++)
        {
            var vertex = surface.Vertices[i];
            var distance = Weigh(vertex.Position, candidates, placement.Flex, pulls);
            // The anchor gains by the whole pull and the distance outside the volumes: a sum of
            // 1.25, a distance of 0.1 and a drape of 2 add 0.25. Inside them it gains nothing.
            if (placement.Drape > 0 && Array.FindIndex(pulls, pull => pull.Bone == anchor) is >= 0 and var slot)
            {
                pulls[slot].Weight += pulls.Sum(pull => pull.Weight) * MathF.Max(distance, 0) * placement.Drape;
            }

            pulls.AsSpan().Sort((a, b) => b.Weight.CompareTo(a.Weight));
            (indices[i], weights[i]) = Keep(pulls);
        }
    }

    /// <summary>
    /// A copy tied to exactly one bone becomes a volume whole; otherwise its children are searched,
    /// and a part without children yields nothing.
    /// </summary>
    private static IEnumerable<Volume> VolumesIn(Part[] parts, Placement around) =>
        from part in parts
        from copy in around.CopiesOf(part)
        from volume in copy.Skin is [var bone]
            ? [new Volume(bone, Clay.Of(part, copy).Field, MathF.Max(part.Soft, LeastSoftness))]
            : VolumesIn(part.Children ?? [], copy)
        select volume;

    /// <returns>The distance to the nearest volume.</returns>
    private static float Weigh(Vector3 point, Volume[] candidates, float flex, Span<(float Weight, int Bone)> pulls)
    {
        Span<float> distances = stackalloc float[candidates.Length];
        var nearest = float.MaxValue;
        for (var i = 0; i < candidates.Length; i++)
        {
            distances[i] = candidates[i].Field.Distance(point);
            nearest = MathF.Min(nearest, distances[i]);
        }

        for (var i = 0; i < candidates.Length; i++)
        {
            // The nearest volume scores 1. One that is 0.02 further, with softness and flex of
            // 0.04 together, gets 0.5, squared to 0.25.
            var closeness = Maths.Clamp01(1 - (distances[i] - nearest) / (candidates[i].Soft + flex));
            pulls[i] = (closeness * closeness, candidates[i].Bone);
        }

        return nearest;
    }

    private (uint Indices, Vector4 Weights) Keep((float Weight, int Bone)[] strongestFirst)
    {
        var indices = 0u;
        var weights = Vector4.Zero;
        for (var slot = 0; slot < Math.Min(BonesPerVertex, strongestFirst.Length); slot++)
        {
            var (weight, bone) = strongestFirst[slot];
            if (weight > 0)
            {
                if (!used.Contains(bone))
                {
                    used.Add(bone);
                }

                indices |= (uint)used.IndexOf(bone) << (8 * slot);
                weights[slot] = weight;
            }
        }

        // Makes the kept weights sum to 1 again after weaker ones are dropped: 1 and 0.25 become
        // 0.8 and 0.2.
        return (indices, weights / Vector4.Sum(weights));
    }

    private readonly record struct Volume(int Bone, Field Field, float Soft);
}
