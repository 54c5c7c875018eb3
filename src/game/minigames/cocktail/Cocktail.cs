/*
 * Holds the authored colours and target shares of a recipe and regroups them as a list of Liquid
 * records. The position in that list is the index shared by bottles, streams and Mixture, so the
 * numbered properties must stay in step with it. The list is built at the first read of Liquids
 * and then kept, so values changed later do not reach it. Bottles use the tints to paint their
 * particles, and Mixture uses the targets and stream colours.
 */
namespace ZarnGames.MiniGames.Cocktail;

/// <summary>A recipe: three liquids and their shares of a full glass, of which exactly one is zero.</summary>
public sealed class Cocktail : Asset
{
    /// <summary>
    /// Sizes the arrays in Mixture, so it must equal the number of entries in Liquids.
    /// </summary>
    public const int LiquidCount = 3;

    /// <summary>
    /// Serves twice: it tints the stream, and Mixture blends it into the colour of the drink.
    /// </summary>
    [Authored] public Color Liquid0Color { get; private set; }
    [Authored] public Gradient Liquid0StreamColorOverLifetime { get; private set; } = new();
    [Authored] public Color Liquid0Pour0StartColor { get; private set; }
    [Authored] public Gradient Liquid0Pour0ColorOverLifetime { get; private set; } = new();
    [Authored] public Color Liquid0Pour1StartColor { get; private set; }
    [Authored] public Gradient Liquid0Pour1ColorOverLifetime { get; private set; } = new();

    [Authored] public Color Liquid1Color { get; private set; }
    [Authored] public Gradient Liquid1StreamColorOverLifetime { get; private set; } = new();
    [Authored] public Color Liquid1Pour0StartColor { get; private set; }
    [Authored] public Gradient Liquid1Pour0ColorOverLifetime { get; private set; } = new();
    [Authored] public Color Liquid1Pour1StartColor { get; private set; }
    [Authored] public Gradient Liquid1Pour1ColorOverLifetime { get; private set; } = new();

    [Authored] public Color Liquid2Color { get; private set; }
    [Authored] public Gradient Liquid2StreamColorOverLifetime { get; private set; } = new();
    [Authored] public Color Liquid2Pour0StartColor { get; private set; }
    [Authored] public Gradient Liquid2Pour0ColorOverLifetime { get; private set; } = new();
    [Authored] public Color Liquid2Pour1StartColor { get; private set; }
    [Authored] public Gradient Liquid2Pour1ColorOverLifetime { get; private set; } = new();

    /// <summary>
    /// A share of a full glass, so 0.6 means 60 percent. Mixture finds the liquid that does not
    /// belong by a target of exactly zero.
    /// </summary>
    [Authored] public float TargetAmount0 { get; private set; }
    [Authored] public float TargetAmount1 { get; private set; }
    [Authored] public float TargetAmount2 { get; private set; }

    /// <summary>The same values, by a bottle's index.</summary>
    public IReadOnlyList<Liquid> Liquids => field ??=
    [
        new(TargetAmount0,
            new(Liquid0Color, Liquid0StreamColorOverLifetime),
            new(Liquid0Pour0StartColor, Liquid0Pour0ColorOverLifetime),
            new(Liquid0Pour1StartColor, Liquid0Pour1ColorOverLifetime)),
        new(TargetAmount1,
            new(Liquid1Color, Liquid1StreamColorOverLifetime),
            new(Liquid1Pour0StartColor, Liquid1Pour0ColorOverLifetime),
            new(Liquid1Pour1StartColor, Liquid1Pour1ColorOverLifetime)),
        new(TargetAmount2,
            new(Liquid2Color, Liquid2StreamColorOverLifetime),
            new(Liquid2Pour0StartColor, Liquid2Pour0ColorOverLifetime),
            new(Liquid2Pour1StartColor, Liquid2Pour1ColorOverLifetime)),
    ];
}

public sealed record Liquid(float Target, ParticleTint Stream, ParticleTint Pour0, ParticleTint Pour1);

/// <summary>
/// The two colour settings of one emitter, kept together so that Paint sets both.
/// </summary>
public sealed record ParticleTint(Color Start, Gradient OverLifetime)
{
    public void Paint(ParticleEmitter emitter) => (emitter.Color, emitter.ColorOverLife) = (Start, OverLifetime);
}
