using Pello.Engine.Graphics;

namespace Pello.Engine.Particles;

/// <summary>A white disc with a soft edge: the look of a particle that was given no picture.</summary>
internal sealed class Dot : RasterTexture
{
    private const int Side = 64;
    private const float EdgeWidth = 0.2f;

    public override Vector2 Size => new(Side);

    public override Pixels Rasterize(float pixelsPerUnit)
    {
        var data = new byte[Side * Side * 4];
        for (var pixel = 0; pixel < Side * Side; pixel++)
        {
            var fromMiddle = new Vector2(pixel % Side + 0.5f, pixel / Side + 0.5f) * 2 / Side - Vector2.One;
            data.AsSpan(pixel * 4, 4).Fill((byte)(255 * Maths.Clamp01((1 - fromMiddle.Length()) / EdgeWidth)));
        }

        return new Pixels(Side, Side, data);
    }
}
