using System.Text.RegularExpressions;

namespace Pello.Engine.Modelling;

/// <summary>The layers that a face shows at one moment. The two sides are the figure's own.</summary>
public readonly record struct FacePose(
    string RightEye, string LeftEye, string RightBrow, string LeftBrow, string Mouth, string Extra);

/// <summary>A choice of layers. Two eyes or brows are the right and the left; several mouths play in turn.</summary>
public sealed class Expression
{
    public string[] Eyes = [];
    public string[] Brows = [];
    public string[] Mouth = [];
    public string? Extra;
    public bool Blinks = true;
}

/// <summary>
/// Faces as SVG text with "{name}" blanks. A blank is filled by the layers of the pose, else by the face's own values,
/// else by the sheet's, and what fills it may have blanks too. So a layer is only the few values that it changes.
/// </summary>
public sealed partial class FaceSheet : Asset, IValidated
{
    public const string Neutral = "neutral";

    private const int DeepestNesting = 12;

    /// <summary>The whole picture, with a blank "{sides}".</summary>
    public string Frame = "";

    /// <summary>One eye and brow, drawn twice: the blank "{side}" is -1 for the right one and 1 for the left.</summary>
    public string Side = "";

    /// <summary>The layer that an eye shows during a blink.</summary>
    public string Blink = "";

    public Dictionary<string, string> Values = [];
    public Dictionary<string, Dictionary<string, string>> Layers = [];
    public Dictionary<string, Expression> Expressions = new(StringComparer.OrdinalIgnoreCase);

    [GeneratedRegex(@"\{([\w-]+)\}")]
    private static partial Regex Blank { get; }

    public FacePose PoseOf(Expression expression, int beat = 0, bool blinking = false)
    {
        var (eyes, brows, mouths) = (expression.Eyes, expression.Brows, expression.Mouth);
        var (right, left) = blinking && expression.Blinks ? (Blink, Blink) : (eyes[0], eyes[^1]);
        return new FacePose(right, left, brows[0], brows[^1], mouths[beat % mouths.Length], expression.Extra ?? "");
    }

    public string Draw(FacePose pose, Dictionary<string, string> own)
    {
        var sides = DrawSide("-1", pose.RightEye, pose.RightBrow) + DrawSide("1", pose.LeftEye, pose.LeftBrow);
        return Fill(Frame, [new() { ["sides"] = sides }, Layer(pose.Mouth), Layer(pose.Extra), own, Values], 0);

        string DrawSide(string sign, string eye, string brow) =>
            Fill(Side, [new() { ["side"] = sign }, Layer(eye), Layer(brow), own, Values], 0);
    }

    public void Validate(ContentCheck check)
    {
        check.Require(Expressions.ContainsKey(Neutral), $"there must be an expression '{Neutral}'");
        foreach (var (name, expression) in Expressions)
        {
            check.Require(expression is { Eyes: not [], Brows: not [], Mouth: not [] },
                $"'{name}' needs eyes, brows and a mouth");
            string[] layers = [.. expression.Eyes, .. expression.Brows, .. expression.Mouth, expression.Extra ?? Blink];
            foreach (var layer in layers.Append(Blink).Except(Layers.Keys))
            {
                check.Error($"'{name}' needs the layer '{layer}'");
            }
        }

        var texts = Layers.Values.Append(Values).SelectMany(values => values.Values).Append(Frame).Append(Side);
        var blanks = texts.SelectMany(text => Blank.Matches(text), (_, blank) => blank.Groups[1].Value);
        foreach (var blank in blanks.Except([.. Values.Keys, "side", "sides"]))
        {
            check.Error($"the blank '{blank}' has no value");
        }
    }

    private static string Fill(string text, Dictionary<string, string>[] sources, int depth) =>
        Blank.Replace(text, blank =>
        {
            var name = blank.Groups[1].Value;
            return depth < DeepestNesting && Array.Find(sources, source => source.ContainsKey(name)) is { } found
                ? Fill(found[name], sources, depth + 1)
                : throw new FormatException($"The blank '{name}' of a face has no value, or holds itself.");
        });

    private Dictionary<string, string> Layer(string name) => Layers.GetValueOrDefault(name) ?? [];
}
