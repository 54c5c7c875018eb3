using System.Globalization;

namespace ZarnGames.Framework;

/// <summary>Compares dotted version numbers piece by piece.</summary>
public static class ZarnVersionUtils
{
    /// <summary>-1, 0 or 1. A missing version is equal to every other.</summary>
    public static int CompareVersions(string? a, string? b)
    {
        if (string.IsNullOrEmpty(a) || string.IsNullOrEmpty(b))
        {
            return 0;
        }

        var (first, second) = (VersionStringToInts(a), VersionStringToInts(b));
        return Enumerable.Range(0, Math.Max(first.Length, second.Length))
            .Select(i => VersionPiece(first, i).CompareTo(VersionPiece(second, i)))
            .FirstOrDefault(order => order != 0);
    }

    /// <summary>A piece that is not a number counts as 0.</summary>
    public static int[] VersionStringToInts(string version) => Array.ConvertAll(
        version.Replace("_internal", "").Split('.'),
        piece => int.TryParse(piece, NumberStyles.Any, CultureInfo.InvariantCulture, out var number) ? number : 0);

    public static int VersionPiece(IList<int> pieces, int pieceIndex) => pieces.ElementAtOrDefault(pieceIndex);

    public static bool IsEqualVersion(string? a, string? b) => a == b;
}
