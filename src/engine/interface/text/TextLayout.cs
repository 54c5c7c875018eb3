using System.Text;

namespace Pello.Engine.Interface;

/// <summary>The characters from <c>Start</c> up to <c>End</c>, and the largest font size among them.</summary>
internal readonly record struct TextLine(int Start, int End, float Width, float FontSize);

/// <summary>Measures styled characters and breaks them into lines.</summary>
internal sealed class TextLayout
{
    /// <summary>The height of a picture in the line, as a multiple of the font size.</summary>
    public const float PictureHeight = 1.2f;

    private const float PictureGap = 0.08f;

    // Widths that went through a rectangle's arithmetic come back a hair short, which must not wrap the last word.
    private const float Slack = 0.05f;

    private static readonly Rune Space = new(' ');

    private readonly RichText markup = new();
    private float plainSize;

    public List<StyledCharacter> Characters => markup.Characters;
    public List<float> Advances { get; } = [];
    public List<TextLine> Lines { get; } = [];

    /// <summary>The size of the lines of the last <see cref="Break"/>.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>Whether the last <see cref="Break"/> had to cut a word in two.</summary>
    public bool SplitsWord { get; private set; }

    /// <summary>Takes new text; <paramref name="spacing"/> follows each character, in hundredths of its size.</summary>
    public void Read(string text, TextStyle style, bool readTags, float spacing)
    {
        markup.Read(text, style, readTags);
        plainSize = style.Size;
        Advances.Clear();
        for (var i = 0; i < Characters.Count; i++)
        {
            var (character, own, picture) = Characters[i];
            var next = i + 1 < Characters.Count ? Characters[i + 1].Character : Space;
            var advance = picture is null
                ? Typeface.Of(own.Weight).Advance(character, next)
                : PictureHeight * picture.Size.X / picture.Size.Y + PictureGap;
            Advances.Add(character.Value == '\n' ? 0 : (advance + spacing / 100) * own.Size);
        }
    }

    public void Break(float width, float lineSpacing)
    {
        Lines.Clear();
        SplitsWord = false;
        Size = Vector2.Zero;
        for (var start = 0; start < Characters.Count;)
        {
            var end = EndOfLine(start, width + Slack);
            var line = Measure(start, end);
            var height = line.FontSize * Typeface.LineHeight * (start == 0 ? 1 : lineSpacing);
            Lines.Add(line);
            Size = new Vector2(MathF.Max(Size.X, line.Width), Size.Y + height);
            start = end;
        }
    }

    private int EndOfLine(int start, float width)
    {
        var used = 0f;
        var lastBreak = 0;
        for (var i = start; i < Characters.Count; i++)
        {
            var character = Characters[i].Character.Value;
            if (character == '\n')
            {
                return i + 1;
            }

            used += Advances[i];
            if (character != ' ' && used > width && i > start)
            {
                SplitsWord |= lastBreak == 0;
                return lastBreak > 0 ? lastBreak : i;
            }

            if (character is ' ' or '-' || Characters[i].Picture is not null)
            {
                lastBreak = i + 1;
            }
        }

        return Characters.Count;
    }

    private TextLine Measure(int start, int end)
    {
        var (used, width, fontSize) = (0f, 0f, 0f);
        for (var i = start; i < end; i++)
        {
            used += Advances[i];
            if (!Rune.IsWhiteSpace(Characters[i].Character))
            {
                width = used;
                fontSize = MathF.Max(fontSize, Characters[i].Style.Size);
            }
        }

        return new TextLine(start, end, width, fontSize > 0 ? fontSize : plainSize);
    }
}
