using Pello.Engine.Graphics;

namespace Pello.Engine.Particles;

public enum ShapeType
{
    /// <summary>From a disc, upwards.</summary>
    Cone,

    /// <summary>From inside a ball, outwards.</summary>
    Sphere,

    /// <summary>From inside a box, upwards.</summary>
    Box,

    /// <summary>From a ring in the x-y plane, outwards: the shape for the interface.</summary>
    Circle,

    /// <summary>From the surface of <see cref="EmitterShape.Mesh"/>, outwards.</summary>
    Mesh,

    /// <summary>From the posed surface of <see cref="EmitterShape.Skin"/>, outwards.</summary>
    SkinnedMesh,
}

/// <summary>Where particles are born and which way they leave. A mesh shape that has no mesh is a sphere.</summary>
public sealed class EmitterShape
{
    [Authored] public ShapeType Type { get; set; }
    [Authored] public float Radius { get; set; } = 0.05f;

    /// <summary>How far from straight up a cone's particles leave, in degrees.</summary>
    [Authored] public float Angle { get; set; } = 25;

    [Authored] public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Turns the shape inside its object; <c>[90, 0, 0]</c> makes a cone shoot forwards.</summary>
    [Authored] public Quaternion Rotation { get; set; } = Quaternion.Identity;

    [Authored] public Mesh? Mesh { get; set; }
    [Authored] public SkinnedRenderer? Skin { get; set; }

    /// <summary>A birthplace and a direction, both in the emitter's own space.</summary>
    internal Ray Pick(Random random, Transform emitter)
    {
        if (Type == ShapeType.SkinnedMesh && Skin.IsAlive() && Skin.Mesh?.Data is { Positions.Length: > 0 } body)
        {
            var vertex = random.Next(body.Positions.Length);
            return new Ray(emitter.ToLocalPoint(Skin.VertexPosition(vertex)), body.Normals[vertex]);
        }

        var local = PickUnturned(random);
        return new Ray(Rotation.Rotate(local.Origin), Rotation.Rotate(local.Direction));
    }

    private static Ray OnSurface(MeshData mesh, Random random)
    {
        var first = random.Next(mesh.Indices.Length / 3) * 3;
        var corners = mesh.Indices.AsSpan(first, 3);
        var onEdge = Vector3.Lerp(mesh.Positions[corners[1]], mesh.Positions[corners[2]], random.NextSingle());
        var place = Vector3.Lerp(mesh.Positions[corners[0]], onEdge, MathF.Sqrt(random.NextSingle()));
        return new Ray(place, mesh.Normals[corners[0]]);
    }

    private Ray PickUnturned(Random random)
    {
        var (sine, cosine) = MathF.SinCos(random.NextSingle() * MathF.Tau);
        var round = new Vector3(cosine, 0, sine);
        switch (Type)
        {
            case ShapeType.Cone:
                var outwards = MathF.Sqrt(random.NextSingle());
                var (across, up) = MathF.SinCos(Angle * outwards * Maths.DegreesToRadians);
                return new Ray(round * Radius * outwards, round * across + Vector3.UnitY * up);
            case ShapeType.Box:
                var inside = new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle());
                return new Ray(inside * Size - Size / 2, Vector3.UnitY);
            case ShapeType.Circle:
                var spoke = new Vector3(cosine, sine, 0);
                return new Ray(spoke * Radius, spoke);
            case ShapeType.Mesh when Mesh?.Data is { Indices.Length: > 0 } mesh:
                return OnSurface(mesh, random);
            default:
                var height = random.NextSingle() * 2 - 1;
                var direction = round * MathF.Sqrt(1 - height * height) + Vector3.UnitY * height;
                return new Ray(direction * Radius * MathF.Cbrt(random.NextSingle()), direction);
        }
    }
}
