/*
 * Blends linearly between the two colours nearest a position; content without list items gives
 * plain white.
 */
namespace Pello.Engine.Particles;

/// <summary>Colours spaced evenly from 0 to 1; content writes them as a list.</summary>
public sealed class Gradient(params Color[] colors) : IContentValue<Gradient>
{
    public Gradient() : this(Color.White)
    {
    }

    public static Gradient Read(ContentNode node, ContentReader reader) =>
        node.AsList() is { Count: > 0 } items ? new Gradient([.. items.Select(reader.Read<Color>)]) : new Gradient();

    public Color At(float t)
    {
        var place = Maths.Clamp01(t) * (colors.Length - 1);
        var before = (int)place;
        // With three colours, 0.75 gives place 1.5, halfway from second to third; Min keeps 1 in
        // range.
        return Color.Lerp(colors[before], colors[Math.Min(before + 1, colors.Length - 1)], place - before);
    }
}
