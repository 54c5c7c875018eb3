using System.Collections.Concurrent;
using System.Text;
using SkiaSharp;

namespace Pello.Engine.Interface;

public enum FontWeight
{
    Medium,
    SemiBold,
    Bold,

    /// <summary>Bold, thickened with a round pen: for titles and buttons.</summary>
    Heavy,
}

/// <summary>One weight of the game's typeface. Its measures are fractions of the font size.</summary>
public sealed class Typeface
{
    public const float LineHeight = 1.21f;
    public const float CapitalHeight = 0.727f;

    private const float HeavyThickening = 0.018f;
    private const int Units = 2048;

    // Heavy is Bold drawn thicker, and reads the same outlines from the same copy of the font file.
    private static readonly Lazy<Typeface>[] Weights =
        [.. Enum.GetValues<FontWeight>().Select(weight => new Lazy<Typeface>(() =>
            weight == FontWeight.Heavy ? new Typeface(Of(FontWeight.Bold), HeavyThickening) : new Typeface(weight)))];

    private readonly ConcurrentDictionary<(Rune, Rune), float> advances = [];
    private readonly HarfBuzzSharp.Font shaper;

    // The shaper reads from this memory for as long as it lives.
    private readonly SKData data;

    private Typeface(FontWeight weight)
    {
        var file = TypefaceFiles.Read($"Inter-{weight}.ttf");
        data = SKData.CreateCopy(file);
        Outlines = SKTypeface.FromData(data);
        using var blob = new HarfBuzzSharp.Blob(data.Data, file.Length, HarfBuzzSharp.MemoryMode.ReadOnly);
        using var face = new HarfBuzzSharp.Face(blob, 0);
        shaper = new HarfBuzzSharp.Font(face);
        shaper.SetScale(Units, Units);
    }

    private Typeface(Typeface thinner, float thickening)
    {
        (data, Outlines, shaper, Thickening) = (thinner.data, thinner.Outlines, thinner.shaper, thickening);
    }

    public SKTypeface Outlines { get; }

    /// <summary>How far the outlines are pushed outwards.</summary>
    internal float Thickening { get; }

    public static Typeface Of(FontWeight weight) => Weights[(int)weight].Value;

    public bool Has(Rune character) => shaper.TryGetNominalGlyph(character.Value, out _);

    /// <summary>The distance from a character to the one after it, kerning included.</summary>
    public float Advance(Rune character, Rune next) =>
        advances.GetOrAdd((character, next), static (pair, face) => face.Measure(pair.Item1, pair.Item2), this);

    private float Measure(Rune character, Rune next)
    {
        using var buffer = new HarfBuzzSharp.Buffer();
        buffer.AddUtf16($"{character}{next}");
        buffer.GuessSegmentProperties();

        // Characters are drawn one by one, so no pair may turn into a single glyph.
        shaper.Shape(buffer, HarfBuzzSharp.Feature.Parse("-calt"), HarfBuzzSharp.Feature.Parse("-liga"));
        return (float)buffer.GlyphPositions[0].XAdvance / Units + Thickening * 2;
    }
}
