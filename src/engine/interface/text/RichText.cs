/*
 * Turns a string with tags into a flat list of characters, each with its finished style. Read
 * walks the text and offers each possible tag to TryTag, which adds a character, opens a tag or
 * closes one; whatever it refuses is added as plain text. Open tags are kept in the order they
 * were opened, and Restyle works out the current style from them after each change. The results
 * and the open tags are cleared at every Read, so the list holds only the latest text.
 */
using System.Globalization;
using System.Text;

namespace Pello.Engine.Interface;

/// <summary>How a stretch of text looks. Without a colour of its own it takes the label's.</summary>
internal readonly record struct TextStyle(
    FontWeight Weight, float Size, bool Italic = false, bool Underline = false, Color? Color = null, string? Link = null);

/// <summary>A character, or a picture that stands in the line like one.</summary>
internal readonly record struct StyledCharacter(Rune Character, TextStyle Style, Sprite? Picture = null);

/// <summary>Reads a label's markup. Tags may stay open, and whatever is no known tag shows as it is written.</summary>
internal sealed class RichText
{
    private readonly List<(Tag Kind, TextStyle Values)> open = [];
    /// <summary>
    /// The label's own style, which stays fixed during a Read. The current style is rebuilt from
    /// it, and relative sizes are measured against it.
    /// </summary>
    private TextStyle plain;
    private TextStyle style;

    private enum Tag
    {
        Bold,
        Italic,
        Underline,
        Size,
        Color,
        Link,
    }

    public List<StyledCharacter> Characters { get; } = [];

    public void Read(ReadOnlySpan<char> text, TextStyle baseStyle, bool readTags)
    {
        Characters.Clear();
        open.Clear();
        style = plain = baseStyle;
        while (!text.IsEmpty)
        {
            // The closing bracket must come after at least one character, so "<>" shows as
            // written. A refused tag gives up only its "<" here, and the rest is read on as
            // ordinary text.
            if (readTags && text[0] == '<' && text.IndexOf('>') is > 1 and var end && TryTag(text[1..end]))
            {
                text = text[(end + 1)..];
                continue;
            }

            // A broken surrogate pair decodes to the replacement character with a length of 1, so
            // the loop still moves forward.
            Rune.DecodeFromUtf16(text, out var character, out var length);
            text = text[length..];
            Add(character);
        }
    }

    private static Tag? KindOf(ReadOnlySpan<char> name) => name switch
    {
        "b" => Tag.Bold,
        "i" => Tag.Italic,
        "u" => Tag.Underline,
        "size" => Tag.Size,
        "color" => Tag.Color,
        "link" => Tag.Link,
        _ => null,
    };

    private static Color? ColorOf(ReadOnlySpan<char> value) => value switch
    {
        "white" => Color.White,
        "black" => Color.Black,
        "red" => new Color(1, 0, 0),
        "green" => new Color(0, 1, 0),
        "blue" => new Color(0, 0, 1),
        "yellow" => new Color(1, 0.92f, 0),
        "orange" => new Color(1, 0.5f, 0),
        "purple" => new Color(0.63f, 0.13f, 0.94f),
        _ => Color.TryParse(value, out var color) ? color : null,
    };

    // What can be shown neither as a picture nor as a glyph is left out, which is kinder than an empty box.
    private void Add(Rune character)
    {
        const int FirstSymbol = 0x2190;
        // Characters below the symbols, such as letters and digits, skip the table. The lookup
        // takes one rune at a time, so an emoji joined from several is looked up piece by piece.
        var emojis = character.Value >= FirstSymbol ? Content.Find<EmojiTable>(EmojiTable.Path) : null;
        var emoji = emojis?.Pictures.GetValueOrDefault(character.ToString());
        var shows = !Rune.IsControl(character)
            && Rune.GetUnicodeCategory(character) is not (UnicodeCategory.Format or UnicodeCategory.NonSpacingMark)
            && Typeface.Of(style.Weight).Has(character);
        // A line break is a control character and would fail the test above, but it has to reach
        // the layout.
        if (emoji is not null || shows || character.Value == '\n')
        {
            Characters.Add(new StyledCharacter(character, style, emoji));
        }
    }

    private bool TryTag(ReadOnlySpan<char> tag)
    {
        var equals = tag.IndexOf('=');
        var name = equals < 0 ? tag : tag[..equals];
        var value = equals < 0 ? [] : tag[(equals + 1)..].Trim("\"' ");
        switch (name)
        {
            case "br":
                Add(new Rune('\n'));
                return true;
            // An icon that is not found falls through to the default case, which refuses the tag,
            // so it shows as text.
            case "sprite" when Content.Find<Sprite>($"interface/icons/{value}.svg") is { } icon:
                Characters.Add(new StyledCharacter(Rune.ReplacementChar, style, icon));
                return true;
            case ['#', ..]:
                return TryOpen(Tag.Color, name);
            case ['/', ..] when KindOf(name[1..]) is { } closed:
                // A closing tag with nothing to close is still swallowed.
                Close(closed);
                return true;
            default:
                return KindOf(name) is { } kind && TryOpen(kind, value);
        }
    }

    private bool TryOpen(Tag kind, ReadOnlySpan<char> value)
    {
        // Values start from the plain style, and Restyle takes from them only what the tag's kind
        // sets. Null means an unusable value, such as a size of 0, and leaves the tag visible.
        TextStyle? values = kind switch
        {
            Tag.Size => SizeOf(value) is > 0 and var size ? plain with { Size = size } : null,
            Tag.Color => ColorOf(value) is { } color ? plain with { Color = color } : null,
            Tag.Link => plain with { Link = value.ToString() },
            _ => plain,
        };
        if (values is not null)
        {
            open.Add((kind, values.Value));
            Restyle();
        }

        return values is not null;
    }

    private void Close(Tag kind)
    {
        // The latest tag of the kind is removed even if others were opened after it: in
        // "<b><i>x</b>y", the y stays italic.
        for (var i = open.Count - 1; i >= 0; i--)
        {
            if (open[i].Kind == kind)
            {
                open.RemoveAt(i);
                Restyle();
                return;
            }
        }
    }

    private float SizeOf(ReadOnlySpan<char> value)
    {
        if (!float.TryParse(value.TrimEnd('%'), CultureInfo.InvariantCulture, out var number) || !float.IsFinite(number))
        {
            return 0;
        }

        // With a plain size of 44, "150%" gives 66, "+6" gives 50 and "30" gives 30. The percent
        // sign is tested first, so "+50%" gives 22. Nested sizes do not multiply.
        return value switch
        {
            [.., '%'] => plain.Size * number / 100,
            ['+' or '-', ..] => plain.Size + number,
            _ => number,
        };
    }

    private void Restyle()
    {
        // Bold is one step above the label's own weight, so it stands out in a label that is
        // already bold. Nesting it adds nothing more.
        var bold = plain.Weight == FontWeight.Medium ? FontWeight.Bold : FontWeight.Heavy;
        style = plain;
        foreach (var (kind, values) in open)
        {
            style = kind switch
            {
                Tag.Bold => style with { Weight = bold },
                Tag.Italic => style with { Italic = true },
                Tag.Underline => style with { Underline = true },
                Tag.Size => style with { Size = values.Size },
                Tag.Color => style with { Color = values.Color },
                _ => style with { Link = values.Link },
            };
        }
    }
}
