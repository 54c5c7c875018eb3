using Quendrel.PrizeWheel.Renderer;

namespace ZarnGames.TapToSpinTheWheelMiniGame;

/// <summary>A card of the wheel, coloured by its place. Its wedge is its template's own, cut for the card count.</summary>
public sealed class DiskSliceIndexColored : DiskSliceWorld
{
    [Authored] public List<Color> colors = [];
    [Authored] public ParticleEmitter? fakeGlow;

    public int sliceCount;

    public override Mesh? Mesh() => null;

    public override void Initialize(float arc, float radius, float thickness, Transform parent, int index)
    {
        sliceCount = (int)Math.Round(360 / arc, MidpointRounding.ToEven);
        base.Initialize(arc, radius, thickness, parent, index);
        meshRenderer?.Material.SetColor(Material.BaseColorName, colors.Count > 0 ? colors[index % colors.Count] : Color.White);
    }
}
