/*
 * Turns a written line into steps, each with a held length and a pitch ratio, which a layer scales
 * into its own notes. Read passes over names it cannot turn into a ratio, and Unreadable lists
 * them for validation.
 */
namespace Pello.Engine.Audio;

/// <summary>Reads a line of notes. Bar lines ("|") are only for the eye.</summary>
internal static class Score
{
    public const float ReferencePitch = 440;

    /// <summary>
    /// The spaces stand for the sharps, so a letter's index is its semitones above C: A is 9.
    /// </summary>
    private const string Scale = "C D EF G A B";
    private const int ReferenceSemitone = 57;

    /// <summary>The notes, repeated to fill <paramref name="loopSteps"/>. An empty line is a single hit.</summary>
    public static IEnumerable<(int Step, int HeldSteps, float Ratio)> Read(string line, int loopSteps)
    {
        var tokens = Tokens(line);
        if (tokens.Length == 0)
        {
            yield return (0, 0, 1);
            yield break;
        }

        for (var step = 0; step < (loopSteps > 0 ? loopSteps : tokens.Length); step++)
        {
            var index = step % tokens.Length;
            // In "C4 - - E4", C4 is held for 2 steps. The count stops at the end of the line, even
            // in a loop.
            var held = tokens.Skip(index + 1).TakeWhile(token => token == "-").Count();
            // Rests and holds have no ratio and yield nothing, but still take up their step.
            foreach (var ratio in tokens[index].Split('+').Select(Ratio).OfType<float>())
            {
                yield return (step, held, ratio);
            }
        }
    }

    public static IEnumerable<string> Unreadable(string line) =>
        Tokens(line).SelectMany(token => token.Split('+')).Where(name => name is not ("." or "-") && Ratio(name) is null);

    private static string[] Tokens(string line) => line.Split([' ', '\n', '|'], StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// A4 gives 48 + 9 - 57 = 0 semitones and so a ratio of 1; C4 gives -9, about 0.59.
    /// </summary>
    private static float? Ratio(string name) => name switch
    {
        "x" => 1,
        [>= 'A' and <= 'G' and var letter, .. ("" or "#" or "b") and var sign, >= '0' and <= '8' and var octave] =>
            MathF.Pow(2, ((octave - '0') * 12 + Scale.IndexOf(letter) + Shift(sign) - ReferenceSemitone) / 12f),
        _ => null,
    };

    private static int Shift(string sign) => sign switch { "#" => 1, "b" => -1, _ => 0 };
}
