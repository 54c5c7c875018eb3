namespace Pello.Engine.Modelling;

/// <summary>Cuts a solid as scissors would, leaving it open.</summary>
internal sealed class TrimCoat(Field region, bool keepsInside) : Coat
{
    public override void Apply(Solid solid)
    {
        var (inside, outside) = Split(solid, region.Distance);
        solid.Surface = keepsInside ? inside : outside;
    }
}
