/*
 * Parses the text of a transition's condition into tests on numbers and evaluates them against an
 * animator's parameters and the state's normalized time. Parse splits the text into alternatives,
 * and ParseTest reduces each form of test to a name, a comparison and a value. Take then needs all
 * the tests of one alternative to hold, and marks the names in it as used.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Pello.Engine.Animation;

/// <summary>
/// When a transition is taken: tests such as <c>jump</c>, <c>not isSitting</c>, <c>speed &gt; 0.1</c>, <c>time &gt;
/// 0.8</c>
/// and <c>end</c>, joined by "and" and "or".
/// </summary>
internal sealed partial class Condition : IContentValue<Condition>
{
    private const string TimeName = "time";
    private const string End = "end";

    /// <summary>
    /// Joined by "or" outside and by "and" inside: 'a and b or c' becomes [[a, b], [c]].
    /// </summary>
    private readonly Test[][] alternatives;

    private Condition(Test[][] alternatives) => this.alternatives = alternatives;

    public static Condition AtEnd { get; } = Parse(End);

    /// <summary>
    /// Time is left out because the caller of Take passes it in, rather than the parameters.
    /// </summary>
    public IEnumerable<string> Parameters =>
        alternatives.SelectMany(tests => tests).Select(test => test.Name).Where(name => name != TimeName);

    public static Condition Read(ContentNode node, ContentReader reader) => Parse(node.Text);

    public static Condition When(string parameter) => new([[new Test(parameter, "!=", 0)]]);

    /// <summary>Whether it holds; if so, the triggers that made it hold are used up at the end of the frame.</summary>
    public bool Take(AnimatorParameters parameters, float normalizedTime)
    {
        // The first alternative that holds decides, so later ones neither count nor have their
        // triggers marked.
        foreach (var tests in alternatives)
        {
            var holds = true;
            for (var i = 0; i < tests.Length && holds; i++)
            {
                holds = tests[i].Holds(tests[i].Name == TimeName ? normalizedTime : parameters[tests[i].Name]);
            }

            if (holds)
            {
                // Marking waits until the whole alternative holds, or a half-met one would spend
                // its triggers.
                foreach (var test in tests)
                {
                    parameters.MarkUsed(test.Name);
                }

                return true;
            }
        }

        return false;
    }

    private static Condition Parse(string text) =>
        new(Array.ConvertAll(text.Split(" or "), all => Array.ConvertAll(all.Split(" and "), ParseTest)));

    private static Test ParseTest(string text)
    {
        // 'end' is read as 'time >= 1', one full length of the clip.
        if (Syntax().Match(text == End ? $"{TimeName} >= 1" : text) is not { Success: true, Groups: var parts })
        {
            throw new FormatException($"'{text}' is not a test such as 'jump', 'not isSitting', 'speed > 0.1' or 'end'");
        }

        var value = parts["value"];
        // Without a comparison a name is tested against zero: 'jump' means jump != 0, and 'not
        // jump' means jump = 0.
        return value.Success
            ? new Test(parts["name"].Value, parts["is"].Value, float.Parse(value.Value, CultureInfo.InvariantCulture))
            : new Test(parts["name"].Value, parts["not"].Success ? "=" : "!=", 0);
    }

    [GeneratedRegex(@"^(?<not>not )(?<name>[\w-]+)$|^(?<name>[\w-]+)( (?<is>[<>!]?=|[<>]) (?<value>-?[\d.]+))?$")]
    private static partial Regex Syntax();

    private readonly record struct Test(string Name, string Comparison, float Value)
    {
        public bool Holds(float actual) => Comparison switch
        {
            "=" => actual == Value,
            "!=" => actual != Value,
            "<" => actual < Value,
            "<=" => actual <= Value,
            ">" => actual > Value,
            _ => actual >= Value,
        };
    }
}
