/*
 * Turns a content node into a boxed value of a type that is chosen at run time. Handles tells
 * whether a type is covered; Read then sends enumerations to ReadEnum and looks the others up in
 * the Readers table, whose entries build on Number and Numbers. Text that does not fit ends in the
 * exception that Expected makes, which quotes the node. Only colours need the library, to look a
 * name up in the palette.
 */
using System.Globalization;

namespace Pello.Engine;

/// <summary>
/// Reads numbers, texts, enumerations, vectors and colours. A value that does not fit is a format error.
/// </summary>
internal static class PlainValues
{
    private static readonly Dictionary<Type, Func<ContentNode, ContentLibrary, object>> Readers = new()
    {
        [typeof(string)] = (node, _) => Scalar(node, "a text"),
        [typeof(bool)] = (node, _) => Parse<bool>(node, "true or false"),
        [typeof(int)] = (node, _) => Parse<int>(node, "a whole number"),
        [typeof(uint)] = (node, _) => Parse<uint>(node, "a whole number"),
        [typeof(long)] = (node, _) => Parse<long>(node, "a whole number"),
        [typeof(float)] = (node, _) => (float)Number(node),
        [typeof(double)] = (node, _) => Number(node),
        [typeof(Vector2)] = (node, _) => new Vector2(Numbers(node, 2)),
        [typeof(Vector3)] = (node, _) => new Vector3(Numbers(node, 3)),
        [typeof(Vector4)] = (node, _) => new Vector4(Numbers(node, 4)),
        [typeof(Quaternion)] = (node, _) => ReadRotation(node),
        [typeof(Rect)] = (node, _) => ReadRect(node),
        [typeof(Color)] = (node, library) => ReadColor(node, library),
    };

    public static bool Handles(Type type) => type.IsEnum || Readers.ContainsKey(type);

    /// <summary>
    /// Ask Handles first: a type that is neither an enumeration nor in the table fails at the
    /// lookup with a KeyNotFoundException, not with a format error.
    /// </summary>
    public static object Read(Type type, ContentNode node, ContentLibrary library) =>
        type.IsEnum ? ReadEnum(type, node) : Readers[type](node, library);

    private static FormatException Expected(string what, ContentNode node) => new($"expected {what}, not '{node}'");

    private static string Scalar(ContentNode node, string what) => node.IsScalar ? node.Text : throw Expected(what, node);

    private static T Parse<T>(ContentNode node, string what) where T : IParsable<T> =>
        T.TryParse(node.Text, CultureInfo.InvariantCulture, out var value) ? value : throw Expected(what, node);

    private static double Number(ContentNode node) =>
        double.TryParse(node.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw Expected("a number", node);

    /// <summary>
    /// A single number fills each place, so 2 read as three numbers gives 2, 2, 2; a list must have
    /// exactly count items.
    /// </summary>
    private static float[] Numbers(ContentNode node, int count) => node switch
    {
        { IsScalar: true } => [.. Enumerable.Repeat((float)Number(node), count)],
        _ when node.Items.Count == count => [.. node.Items.Select(item => (float)Number(item))],
        _ => throw Expected($"{count} numbers", node),
    };

    /// <summary>One number is a turn about z, which is how things on the screen turn.</summary>
    private static Quaternion ReadRotation(ContentNode node) =>
        Rotations.FromEuler(node.IsScalar ? Vector3.UnitZ * (float)Number(node) : new Vector3(Numbers(node, 3)));

    private static Rect ReadRect(ContentNode node)
    {
        var numbers = Numbers(node, 4);
        return new Rect(numbers[0], numbers[1], numbers[2], numbers[3]);
    }

    private static object ReadEnum(Type type, ContentNode node)
    {
        // Hyphens are dropped and list items joined by commas, which Enum.TryParse combines as
        // flags: [top-left, right] becomes "topleft,right".
        var names = string.Join(',', node.AsList().Select(item => item.Text.Replace("-", "")));
        // TryParse would also accept digits such as 3, so the text must begin with a letter. An
        // empty list has no first character and is refused as well.
        return char.IsLetter(names.FirstOrDefault()) && Enum.TryParse(type, names, ignoreCase: true, out var value)
            ? value
            : throw Expected($"one of {string.Join(", ", Enum.GetNames(type))}", node);
    }

    private static Color ReadColor(ContentNode node, ContentLibrary library)
    {
        if (node.IsList)
        {
            // Three items leave the opacity at 1; any other count than four is refused by Numbers.
            return Color.FromVector(
                node.Items.Count == 3 ? new Vector4(new Vector3(Numbers(node, 3)), 1) : new Vector4(Numbers(node, 4)));
        }

        // Exactly one space parts a colour from its opacity: "white 40%" gives two parts and an
        // opacity of 40 / 100 = 0.4, while a second space makes a third part, which is refused.
        var parts = node.Text.Split(' ');
        var color = NamedColor(parts[0], library)
            ?? throw Expected("a quoted \"#RRGGBB\" or a name from the palette", node);
        return parts switch
        {
            [_] => color,
            [_, [.. var percent, '%']] => color.WithAlpha((float)Number(node.WithText(percent)) / 100),
            _ => throw Expected("a colour and an opacity such as 40%", node),
        };
    }

    /// <summary>
    /// The palette is asked before the built-in names, so it can redefine white, black or clear. A
    /// text that begins with # is read as a code and never looked up.
    /// </summary>
    private static Color? NamedColor(string name, ContentLibrary library) => name switch
    {
        ['#', ..] => Color.TryParse(name, out var color) ? color : null,
        _ when library.Exists(Palette.Path)
            && library.Load<Palette>(Palette.Path).colors.TryGetValue(name, out var color) => color,
        "white" => Color.White,
        "black" => Color.Black,
        "clear" => Color.Clear,
        _ => null,
    };
}
