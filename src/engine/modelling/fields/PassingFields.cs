namespace Pello.Engine.Modelling;

/// <summary>
/// The cheaper fields that <see cref="Field.Near"/> makes for a single point, made over the same objects for the next
/// one. Shading asks for one at every vertex of a model and drops it at once, which would otherwise leave hundreds of
/// megabytes of small fields to the collector on a first launch. A field made here holds only until
/// <see cref="Clear"/>, and only on the thread that owns it.
/// </summary>
internal sealed class PassingFields
{
    private readonly List<CombinedField> combined = [];
    private readonly List<PlacedField> placed = [];
    private readonly List<GrownField> grown = [];
    private int combinedUsed, placedUsed, grownUsed;

    /// <summary>Lets every field made so far be made over.</summary>
    public void Clear() => (combinedUsed, placedUsed, grownUsed) = (0, 0, 0);

    public CombinedField Combined(Field first, Field second, Operation operation, float blend) =>
        Reused(combined, ref combinedUsed)?.Become(first, second, operation, blend)
        ?? Kept(combined, ref combinedUsed, new CombinedField(first, second, operation, blend));

    public PlacedField Placed(Field inner, PlacedField like) =>
        Reused(placed, ref placedUsed)?.Become(inner, like)
        ?? Kept(placed, ref placedUsed, new PlacedField(inner, like));

    public GrownField Grown(Field inner, GrownField like) =>
        Reused(grown, ref grownUsed)?.Become(inner, like)
        ?? Kept(grown, ref grownUsed, new GrownField(inner, like));

    private static T? Reused<T>(List<T> made, ref int used)
        where T : class => used < made.Count ? made[used++] : null;

    private static T Kept<T>(List<T> made, ref int used, T field)
    {
        made.Add(field);
        used++;
        return field;
    }
}
