/*
 * Carries position, colour, material and other settings down the tree of parts. Of makes the root,
 * and CopiesOf gives one placement for each copy of a part, which callers pass on as the
 * surroundings of that part's children. A setting that the part leaves out comes from the
 * placement around it. Placements are not changed once made, so copies can share one without
 * affecting each other.
 */
namespace Pello.Engine.Modelling;

/// <summary>Where one copy of a part is, and everything that it inherits from the lists around it.</summary>
internal sealed record Placement(Rig? Rig, IReadOnlyDictionary<string, Color> Palette)
{
    public Matrix4x4 AtRest { get; init; } = Matrix4x4.Identity;
    public Color Color { get; init; } = Color.White;
    public int Material { get; init; }
    public int Sides { get; init; }
    public float Blend { get; init; }
    public float Shade { get; init; } = 1;
    public float Flex { get; init; }
    public float Drape { get; init; }
    public Vector3 Lean { get; init; }
    public int? Bone { get; init; }
    public int[] Skin { get; init; } = [];

    /// <summary>Whether it has been mirrored from one side of the body to the other.</summary>
    public bool SwapsSides { get; init; }

    /// <summary>
    /// The pose is applied only here and AtRest stays unposed, so a child that inherits or names a
    /// bone is posed once, by that bone alone. Bone is set only where there is a rig.
    /// </summary>
    public Matrix4x4 ToModel => Bone is { } bone ? AtRest * Rig!.Bones[bone].RestToPose : AtRest;

    public static Placement Of(Model model) =>
        new(model.Rig, model.Colors.ToDictionary(pair => pair.Key, pair => pair.Value.Color));

    public static Matrix4x4 Turn(Vector3 degrees) => Matrix4x4.CreateFromQuaternion(Rotations.FromEuler(degrees));

    public IEnumerable<Placement> CopiesOf(Part part)
    {
        // Resolve runs on this placement, so a part that uses a model has its own colour looked up
        // in the outer palette, while its children see the new one. Such a model starts with no
        // blend; the part's Blend still counts where Clay joins it to its neighbours.
        var inherited = this with
        {
            Palette = part.Use is { } model ? PaletteOf(model, part.Colors) : Palette,
            Color = part.Color is { } color ? Resolve(color) : Color,
            Material = part.Material ?? Material,
            Sides = part.Sides ?? Sides,
            Blend = part.Use is null ? part.Blend ?? Blend : 0,
            Shade = part.Shade ?? Shade,
            Flex = part.Flex ?? Flex,
            Drape = part.Drape ?? Drape,
            Lean = part.Lean ?? Lean,
        };
        // Matrices apply from left to right: the copy's own, the mirror in the parent's space,
        // then the parent's. The colour cycle restarts for each mirror image, so both sides match,
        // and a second mirror across x restores the side.
        return
            from mirror in Mirrors(part.Mirror)
            from copy in Arrangement(part).Index()
            select (inherited with
            {
                AtRest = copy.Item * Matrix4x4.CreateScale(mirror) * AtRest,
                SwapsSides = SwapsSides ^ (mirror.X < 0),
                Color = part.Cycle is { } cycle ? Resolve(cycle[copy.Index % cycle.Length]) : inherited.Color,
            }).WithBonesOf(part);
    }

    /// <summary>
    /// Spin turns about the parent's origin after the move: At (1, 0, 0), Repeat 4 and a Spin of 90
    /// degrees about y give a ring of four.
    /// </summary>
    private static IEnumerable<Matrix4x4> Arrangement(Part part) =>
        from offset in part.Each ?? [Vector3.Zero]
        from i in Enumerable.Range(0, part.Repeat)
        select Matrix4x4.CreateScale(part.Scale) * Turn(part.Rotate)
            * Matrix4x4.CreateTranslation(part.At + offset + part.Step * i) * Turn(part.Spin * i);

    private static List<Vector3> Mirrors(string axes)
    {
        List<Vector3> mirrors = [Vector3.One];
        foreach (var axis in axes)
        {
            // Each letter, which must be x, y or z, doubles the list: "xy" gives the plain copy,
            // x, y and both.
            mirrors.AddRange(mirrors.ConvertAll(mirror => mirror.WithElement(axis - 'x', -1)));
        }

        return mirrors;
    }

    // Sides are settled where a bone is named, so that a mirror further in stays on the same limb.
    private Placement WithBonesOf(Part part) => Rig is null ? this : this with
    {
        Bone = part.Bone is { } bone ? IndexOf(bone) : Bone,
        Skin = part.Skin is { } skin ? Array.ConvertAll(skin, IndexOf) : Skin,
    };

    /// <summary>The rig's index of a bone, or of its twin in a mirror image.</summary>
    private int IndexOf(string bone)
    {
        var twin = Rig!.IndexOf(bone switch
        {
            [.. var stem, 'L'] => stem + 'R',
            [.. var stem, 'R'] => stem + 'L',
            _ => bone,
        });
        // On a swapped side "FootL" becomes "FootR"; a bone whose twin the rig lacks keeps its own
        // name.
        return SwapsSides && twin >= 0 ? twin : Rig.IndexOf(bone);
    }

    private Color Resolve(Swatch swatch) => swatch.Name is { } name ? Palette[name] : swatch.Color;

    /// <summary>
    /// Replacements are resolved in the palette outside the model, so they can name the user's
    /// colours. Only names that the model itself has are taken up.
    /// </summary>
    private Dictionary<string, Color> PaletteOf(Model model, Dictionary<string, Swatch>? replacements) =>
        model.Colors.ToDictionary(
            pair => pair.Key,
            pair => replacements?.GetValueOrDefault(pair.Key) is { } swatch ? Resolve(swatch) : pair.Value.Color);
}
