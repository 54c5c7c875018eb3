namespace Pello.Engine.Particles;

/// <summary>Numbers to pick from; content writes <c>[min, max]</c> or one number.</summary>
public readonly record struct FloatRange(float Min, float Max) : IContentValue<FloatRange>
{
    public static FloatRange Read(ContentNode node, ContentReader reader)
    {
        var ends = reader.Read<Vector2>(node);
        return new FloatRange(ends.X, ends.Y);
    }

    public static implicit operator FloatRange(float value) => new(value, value);

    public float Pick(Random random) => float.Lerp(Min, Max, random.NextSingle());
}
