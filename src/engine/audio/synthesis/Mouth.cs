/*
 * Runs each sample through three filters side by side and sums their bands. The filters carry
 * state, so the samples of a note must pass in order through one instance.
 */
namespace Pello.Engine.Audio;

/// <summary>Three resonances that colour a buzz into vowels.</summary>
internal struct Mouth
{
    private const string Vowels = "aeiou";
    private const float Resonance = 7;
    private const float MakeUpGain = 3;

    /// <summary>
    /// Rows follow the order of the letters in Vowels, whose index picks them.
    /// </summary>
    private static readonly Vector3[] Formants =
        [new(850, 1220, 2810), new(610, 2330, 2990), new(310, 2790, 3310), new(500, 880, 2700), new(350, 800, 2670)];

    private Filter first;
    private Filter second;
    private Filter third;

    public static bool Knows(char vowel) => Vowels.Contains(vowel);

    public float Shape(float input, string vowels, float progress)
    {
        // With "aei", a progress of 0.75 gives place 1.5, halfway from "e" to "i". At 1, both ends
        // are the last letter.
        var place = progress * (vowels.Length - 1);
        var (from, to) = (vowels[(int)place], vowels[Math.Min((int)place + 1, vowels.Length - 1)]);
        var formants = Vector3.Lerp(Formants[Vowels.IndexOf(from)], Formants[Vowels.IndexOf(to)], place % 1);
        return MakeUpGain * (first.Run(input, formants.X, Resonance).Band
            + 0.6f * second.Run(input, formants.Y, Resonance).Band
            + 0.3f * third.Run(input, formants.Z, Resonance).Band);
    }
}
