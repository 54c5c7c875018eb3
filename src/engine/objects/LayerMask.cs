/*
 * Keeps a set of layers as a ulong in which the bit at a layer's index marks membership, so
 * joining and subtracting sets are single bit operations.
 */
namespace Pello.Engine;

/// <summary>A set of layers.</summary>
public readonly record struct LayerMask(ulong Bits) : IContentValue<LayerMask>
{
    public static LayerMask Everything => new(ulong.MaxValue);
    public static LayerMask Nothing => default;

    public static implicit operator LayerMask(Layer layer) => new(1UL << layer.Index);

    public static LayerMask Of(params IEnumerable<string> names) =>
        names.Aggregate(Nothing, (mask, name) => mask.With(Layer.Named(name)));

    /// <summary>
    /// "everything" is matched before other scalars, which would register it as a layer name. The
    /// value under a lone "except" is read by the same rules, so it can be a name or a list.
    /// </summary>
    public static LayerMask Read(ContentNode node, ContentReader reader) => node switch
    {
        { Text: "everything" } => Everything,
        { IsScalar: true } => Of(node.Text),
        { Entries: [{ Key: "except" } entry] } => Everything.Without(Read(entry.Value, reader)),
        _ => Of(reader.Read<List<string>>(node) ?? []),
    };

    public bool Contains(Layer layer) => (Bits >> layer.Index & 1) != 0;

    public LayerMask With(LayerMask other) => new(Bits | other.Bits);

    public LayerMask Without(LayerMask other) => new(Bits & ~other.Bits);
}
