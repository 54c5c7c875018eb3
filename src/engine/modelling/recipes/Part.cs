namespace Pello.Engine.Modelling;

/// <summary>One line of a model's recipe: a shape or a list of parts, with its place, colour and copies.</summary>
public sealed class Part : IValidated
{
    /// <summary>The size of a box.</summary>
    public Vector3? Box;

    /// <summary>One radius, or one for each axis.</summary>
    public Vector3? Sphere;

    /// <summary>Radius and height, then the radius at the top if that differs.</summary>
    public float[]? Cylinder;

    /// <summary>The radius of a ring that lies flat and the radius of its tube, then its degrees if it is open.</summary>
    public float[]? Torus;

    /// <summary>Points (radius, height) to spin round y.</summary>
    public Vector2[]? Lathe;

    /// <summary>An outline of points (x, y), given <see cref="Depth"/> along z.</summary>
    public Vector2[]? Extrude;

    /// <summary>A path of points (x, y, z), whose radius is a fourth number or else <see cref="Radius"/>.</summary>
    public float[][]? Tube;

    public Vector2? Quad;

    /// <summary>Width, height and depth of a picture thrown along -z onto the parts before it.</summary>
    public Vector3? Decal;

    public Part[]? Parts;

    /// <summary>Parts that melt into one skin.</summary>
    public Part[]? Sculpt;

    public Model? Use;

    public float Radius = 0.01f;
    public float Depth = 0.02f;

    /// <summary>The radius of edges, or of the corners of a lathe's profile or a tube's path.</summary>
    public float? Round;

    /// <summary>The radius of the corners of an extruded outline.</summary>
    public float Corners;

    /// <summary>Runs a curve through the points of a tube, lathe or outline.</summary>
    public bool Smooth;

    public Vector3 At;
    public Vector3 Rotate;
    public Vector3 Scale = Vector3.One;

    /// <summary>A copy at each of these offsets.</summary>
    public Vector3[]? Each;

    /// <summary>So many copies, each one step further and one spin round the list's origin.</summary>
    public int Repeat = 1;

    public Vector3 Step;
    public Vector3 Spin;

    /// <summary>The axes across which mirror images are added, such as "x" or "xz".</summary>
    public string Mirror = "";

    public Operation Op;

    /// <summary>The fillet where this part, and the parts in its list, meet what came before.</summary>
    public float? Blend;

    /// <summary>The fillet for this part alone, where it should differ from that between its own parts.</summary>
    public float? Join;

    public float Grow;
    public float Hollow;

    /// <summary>The distance over which a colour fades out; 0 gives a crisp edge.</summary>
    public float Soft;

    /// <summary>The most triangles that a sculpture keeps.</summary>
    public int Triangles = 600;

    /// <summary>The size of the finest detail of a sculpture; a sixtieth of its length unless given.</summary>
    public float? Cell;

    public Swatch? Color;

    /// <summary>Colours that the copies take in turn.</summary>
    public Swatch[]? Cycle;

    /// <summary>Replacements for the named colours of a model that is used.</summary>
    public Dictionary<string, Swatch>? Colors;

    public int? Material;
    public int? Sides;

    /// <summary>Scales how much the part darkens near others; 0 suits lamps, screens and large flat faces.</summary>
    public float? Shade;

    /// <summary>Added to every normal, so that light falls flatly and kindly, as it should on a face.</summary>
    public Vector3? Lean;

    /// <summary>The bone that carries the part from where it is drawn, at rest, into the rig's pose.</summary>
    public string? Bone;

    /// <summary>The only bones that may pull on the part; one makes it rigid.</summary>
    public string[]? Skin;

    /// <summary>Widens the span over which bones share the part, for skirts and long hair.</summary>
    public float? Flex;

    /// <summary>Lets cloth hang from the first bone of its skin, the more the further it stands off the limbs.</summary>
    public float? Drape;

    internal Part[]? Children => Parts ?? Sculpt ?? Use?.Parts;

    public void Validate(ContentCheck check)
    {
        object?[] kinds = [Box, Sphere, Cylinder, Torus, Lathe, Extrude, Tube, Quad, Decal, Parts, Sculpt, Use];
        check.Require(kinds.Count(kind => kind is not null) == 1,
            "a part is one of box, sphere, cylinder, torus, lathe, extrude, tube, quad, decal, parts, sculpt and use");
        check.Require(IsPositive(Box) && IsPositive(Sphere) && IsPositive(Decal) && Quad is null or { X: > 0, Y: > 0 },
            "sizes must be above 0");
        check.Require(Cylinder is null or [> 0, > 0] or [>= 0, > 0, > 0] or [> 0, > 0, 0],
            "expected cylinder: [radius, height] or [bottom radius, height, top radius]");
        check.Require(Torus is null or [> 0, > 0] or [> 0, > 0, > 0 and <= 360],
            "expected torus: [ring radius, tube radius] or [ring radius, tube radius, degrees]");
        check.Require(Lathe is null || (Lathe.Length >= 2 && HasNoRepeats(Lathe) && Lathe.All(point => point.X >= 0)),
            "a lathe needs two or more different points, none with a radius below 0");
        check.Require(Extrude is null || (Extrude.Length >= 3 && HasNoRepeats([.. Extrude, Extrude[0]])),
            "an outline needs three or more different points, and closes by itself");
        check.Require(Tube is null || IsPath(Tube),
            "a tube needs two or more different points, each [x, y, z] or [x, y, z, radius]");
        check.Require(Scale.X * Scale.Y * Scale.Z != 0, "'scale' cannot be 0");
        check.Require(Mirror.All("xyz".Contains), "'mirror' takes the letters x, y and z");
        check.Require(Repeat > 0 && Each is not [] && Cycle is not [], "there must be at least one copy");
        check.Require(
            Depth > 0 && Triangles > 0 && Cell is null or > 0, "'depth', 'triangles' and 'cell' must be above 0");
        check.Require(Material is null or >= 0 && Sides is null or >= 3, "'material' begins at 0 and 'sides' at 3");
        foreach (var name in Colors?.Keys.AsEnumerable() ?? [])
        {
            check.Require(Use?.Colors.ContainsKey(name) == true, $"the part uses no model with a colour '{name}'");
        }
    }

    private static bool IsPositive(Vector3? size) => size is null or { X: > 0, Y: > 0, Z: > 0 };

    private static bool IsPath(float[][] points) => points.Length >= 2
        && points.All(point => point is [_, _, _] or [_, _, _, >= 0])
        && HasNoRepeats(points.Select(point => new Vector3(point)));

    private static bool HasNoRepeats<T>(IEnumerable<T> points) =>
        !points.Zip(points.Skip(1)).Any(pair => Equals(pair.First, pair.Second));
}
