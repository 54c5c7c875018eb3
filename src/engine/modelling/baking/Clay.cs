/*
 * Builds one distance field out of a part and the parts nested in it, for sculpted solids, coats,
 * shading and morphs. Of places a plain shape, or hands a nested list to Melt, which starts from
 * the first copy and has Work add, cut or coat with each later one, calling Of again for nested
 * parts. The whole field and the field of each colour go through the same changes, so that they
 * stay in step.
 */
namespace Pello.Engine.Modelling;

/// <summary>Parts melted into one field, which remembers what each colour added and what was painted on it.</summary>
internal sealed class Clay(Field whole)
{
    public Field Field { get; private set; } = whole;
    /// <summary>
    /// Insertion order counts: the first colour becomes the solid's base colour, and ColorCoats
    /// paints the later ones over it.
    /// </summary>
    public OrderedDictionary<Color, Field> Colors { get; } = [];
    public List<Coat> Coats { get; } = [];
    public List<Field> Shaders { get; } = [];

    public static Clay Of(Part part, Placement placement)
    {
        Clay clay;
        if (part.Children is { } children)
        {
            clay = Melt(children, placement);
        }
        else
        {
            clay = new Clay(new PlacedField(PartShapes.Of(part, 0, fine: true), placement.ToModel));
            clay.Colors[placement.Color] = clay.Field;
        }

        if (part.Grow != 0 || part.Hollow > 0)
        {
            clay.Change(field => new GrownField(field, part.Grow, part.Hollow));
        }

        return clay;
    }

    /// <summary>A part with all its copies as one field.</summary>
    public static Field FieldOf(Part part, Placement around) =>
        Field.Union([.. around.CopiesOf(part).Select(copy => Of(part, copy).Field)]);

    /// <summary>Coats that give every colour but the first the places where its parts are the nearest.</summary>
    public IEnumerable<Coat> ColorCoats(float soft) => Colors.Index().Skip(1).Select(entry =>
    {
        var (color, own) = entry.Item;
        var earlier = Field.Union([.. Colors.Values.Take(entry.Index)]);
        // Negative where this colour's parts are nearer than those of the earlier colours: 0.02
        // against 0.06 gives -0.02. It is halved because a difference of two distances can change
        // twice as fast as either.
        return new PaintCoat(point => (own.Distance(point) - earlier.Distance(point)) / 2, color, soft);
    });

    private static Clay Melt(Part[] parts, Placement around)
    {
        Clay? clay = null;
        foreach (var part in parts)
        {
            foreach (var copy in around.CopiesOf(part))
            {
                if (clay is null)
                {
                    // The first copy is the lump that the rest is worked into, whatever its Op.
                    // The list must yield at least one copy, or there is no clay to return.
                    clay = Of(part, copy);
                }
                else
                {
                    clay.Work(part, copy, part.Join ?? part.Blend ?? around.Blend);
                }
            }
        }

        return clay!;
    }

    private void Work(Part part, Placement placement, float blend)
    {
        if (part.Op == Operation.Paint || part.Decal is not null)
        {
            Coats.Add(Coat.Of(part, placement));
            return;
        }

        var other = Of(part, placement);
        if (part.Op == Operation.Shade)
        {
            Shaders.Add(other.Field);
        }
        else if (part.Op == Operation.Add)
        {
            Field = new CombinedField(Field, other.Field, Operation.Add, blend);
            Coats.AddRange(other.Coats);
            Shaders.AddRange(other.Shaders);
            foreach (var (color, field) in other.Colors)
            {
                Colors[color] = Colors.TryGetValue(color, out var before)
                    ? new CombinedField(before, field, Operation.Add, blend)
                    : field;
            }
        }
        else
        {
            // The colours' fields are cut as well, or ColorCoats would measure to material that is
            // gone. The other part's colours and coats are not taken over.
            Change(field => new CombinedField(field, other.Field, part.Op, blend));
        }
    }

    private void Change(Func<Field, Field> change)
    {
        Field = change(Field);
        for (var i = 0; i < Colors.Count; i++)
        {
            Colors.SetAt(i, change(Colors.GetAt(i).Value));
        }
    }
}
