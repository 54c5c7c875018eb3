using System.Globalization;

namespace Pello.Local.Backend;

/// <summary>The one range of bytes that a download asks for, its ends both within the file.</summary>
internal sealed record ByteRange(long Start, long End)
{
    /// <summary>A range that lies wholly past the end of the file.</summary>
    public static readonly ByteRange Unsatisfiable = new(-1, -1);

    /// <summary>
    /// The range of a "Range" header, such as "bytes=40-", "bytes=40-100" or the last bytes "bytes=-60"; an end past
    /// the file stops at its end. No header, one that cannot be read or one of several ranges asks for the whole file.
    /// </summary>
    public static ByteRange? Of(string header, long length)
    {
        var text = header.Trim();
        const string unit = "bytes=";
        if (!text.StartsWith(unit, StringComparison.OrdinalIgnoreCase) || text.Contains(','))
        {
            return null;
        }

        var bounds = text[unit.Length..].Split('-');
        if (bounds.Length != 2 || !Bound(bounds[0], out var first) || !Bound(bounds[1], out var last)
            || (first is null && last is null) || first > last)
        {
            return null;
        }

        if (length == 0)
        {
            return Unsatisfiable;
        }

        if (first is not { } start)
        {
            return last == 0 ? Unsatisfiable : new ByteRange(Math.Max(0, length - last!.Value), length - 1);
        }

        return start >= length ? Unsatisfiable : new ByteRange(start, Math.Min(last ?? long.MaxValue, length - 1));
    }

    private static bool Bound(string text, out long? value)
    {
        value = null;
        text = text.Trim();
        if (text.Length == 0)
        {
            return true;
        }

        if (text.All(char.IsAsciiDigit)
            && long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            value = number;
            return true;
        }

        return false;
    }
}
