namespace Pello.Engine.Modelling;

/// <summary>One hard part or one sculpture, which can be meshed without regard to the others.</summary>
internal sealed class Solid(Field shape, Placement placement, Func<Surface> triangulate)
{
    public Field Field => shape;
    public Placement Placement => placement;
    public List<Coat> Coats { get; } = [];
    public Surface Surface { get; set; } = new();
    public List<(int Material, Surface Surface)> Decals { get; } = [];

    public IEnumerable<(int Material, Surface Surface)> Layers => Decals.Prepend((placement.Material, Surface));

    public void Build()
    {
        Surface = triangulate().Change(vertex => vertex with { Color = placement.Color.ToVector() });
        foreach (var coat in Coats)
        {
            coat.Apply(this);
        }
    }
}
