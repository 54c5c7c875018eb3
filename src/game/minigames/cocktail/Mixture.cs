/*
 * Keeps the poured amounts and derives from them the colour, the centilitres and the rating.
 * GlassController calls Add for each portion and reads the results; CalculateSuccess compares the
 * amounts with the recipe at the end.
 */
namespace ZarnGames.MiniGames.Cocktail;

/// <summary>What is in the glass, in shares of a full one, and how near that comes to the recipe.</summary>
public sealed class Mixture(Cocktail recipe, int maxCLValue)
{
    private const float AmazingRate = 0.7f;
    private const float GoodRate = 0.4f;

    private readonly float[] fills = new float[Cocktail.LiquidCount];
    private readonly int[] centilitres = new int[Cocktail.LiquidCount];

    public IReadOnlyList<float> Fills => fills;
    public IReadOnlyList<int> Centilitres => centilitres;
    public float TotalFill { get; private set; }
    public Color Color { get; private set; }

    /// <summary>
    /// The arms are tried from the top, so exactly 0.7 is already AMAZING.
    /// </summary>
    public static string Verdict(float rate) => rate switch
    {
        >= AmazingRate => "AMAZING",
        >= GoodRate => "GOOD",
        _ => "NOT BAD",
    };

    public void Add(int index, float amount)
    {
        fills[index] += amount;
        TotalFill += amount;
        // Weighting by the new portion's share keeps a running average: 0.1 added to 0.3 counts
        // for a quarter. The first portion counts fully.
        Color = Color.Lerp(Color, recipe.Liquids[index].Stream.Start, amount / TotalFill).WithAlpha(1);

        var others = centilitres.Sum() - centilitres[index];
        // Rounding up could push the sum past the glass. With 30 cL and shares of 0.5 and 0.51, 15
        // and 16 become 15 and 15.
        centilitres[index] = Math.Min((int)MathF.Ceiling(fills[index] * maxCLValue), maxCLValue - others);
    }

    /// <summary>From 0 to 1, and a half when the liquid is just right.</summary>
    public float Progress(int index) => Maths.Clamp01(fills[index] / (2 * recipe.Liquids[index].Target));

    public float CalculateSuccess()
    {
        var misses = recipe.Liquids.Select((liquid, index) => (liquid.Target, Poured: fills[index])).ToList();
        var unwanted = misses.FindIndex(liquid => liquid.Target == 0);
        if (unwanted < 0)
        {
            Log.Warning("Unexpected cocktail configuration");
            return 0;
        }

        // The zero target cannot be divided by. For targets 0.6 and 0.4 with 0.5 and 0.3 poured,
        // the misses are 0.17 and 0.25, and the rate is about 0.79. Heavy overpouring can take it
        // below zero.
        misses.RemoveAt(unwanted);
        return 1 - misses.Average(liquid => MathF.Abs(liquid.Target - liquid.Poured) / (liquid.Target + float.Epsilon));
    }
}
