namespace Pello.Engine.Modelling;

/// <summary>A colour, or "$name" for one of the model's named colours.</summary>
public sealed record Swatch(Color Color, string? Name = null) : IContentValue<Swatch>
{
    private const char NameMark = '$';

    public static Swatch Read(ContentNode node, ContentReader reader) => node.Text is [NameMark, .. var name]
        ? new Swatch(Color.White, name)
        : new Swatch(reader.Read<Color>(node));
}
