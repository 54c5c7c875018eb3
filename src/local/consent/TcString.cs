using System.Buffers.Text;
using System.Text;

namespace Pello.Local.Consent;

/// <summary>A player's choices as a TCF version 2 core string. It names no vendors, since the game has none.</summary>
public sealed record TcString(DateTimeOffset Created, IReadOnlySet<int> Purposes)
{
    /// <summary>The highest id there is, which no registered platform has.</summary>
    public const int CmpId = 4095;
    public const int CmpVersion = 1;
    public const int PolicyVersion = 4;
    public const int PurposeCount = 24;

    /// <summary>The code for a publisher that names no country.</summary>
    public const string PublisherCountry = "AA";

    private const int Version = 2;
    private const int VersionBits = 6;
    private const int TimeBits = 36;
    private const int PurposesOffset = 152;
    private const int MillisPerDecisecond = 100;

    /// <summary>One digit for each purpose, from the first.</summary>
    public string PurposeBits =>
        string.Concat(Enumerable.Range(1, PurposeCount).Select(purpose => Purposes.Contains(purpose) ? '1' : '0'));

    /// <summary>Null for anything that is not a version 2 core string.</summary>
    public static TcString? Parse(string text)
    {
        var core = text.Split('.')[0];
        var bits = Base64Url.IsValid(core)
            ? string.Concat(Base64Url.DecodeFromChars(core).Select(part => $"{part:B8}"))
            : "";
        if (bits.Length < PurposesOffset + PurposeCount || Convert.ToInt32(bits[..VersionBits], 2) != Version)
        {
            return null;
        }

        var created = Convert.ToInt64(bits.Substring(VersionBits, TimeBits), 2) * MillisPerDecisecond;
        var purposes = Enumerable.Range(1, PurposeCount).Where(purpose => bits[PurposesOffset + purpose - 1] == '1');
        return new TcString(DateTimeOffset.FromUnixTimeMilliseconds(created), purposes.ToHashSet());
    }

    public override string ToString()
    {
        var time = Created.ToUnixTimeMilliseconds() / MillisPerDecisecond;
        var bits = new StringBuilder();
        Write(Version, VersionBits);
        Write(time, TimeBits); // created
        Write(time, TimeBits); // last updated
        Write(CmpId, 12);
        Write(CmpVersion, 12);
        Write(1, 6); // consent screen
        WriteLetters("EN");
        Write(1, 12); // vendor list version
        Write(PolicyVersion, 6);
        Write(1, 1); // specific to this service
        Write(1, 1); // texts of our own
        Write(0, 12); // special features
        bits.Append(PurposeBits);
        Write(0, PurposeCount); // legitimate interests
        Write(0, 1); // purpose one is asked like any other
        WriteLetters(PublisherCountry);
        Write(0, 16 + 1); // vendor consents: the highest id, and not a range
        Write(0, 16 + 1); // vendor interests, likewise
        Write(0, 12); // publisher restrictions
        var bytes = bits.ToString().Chunk(8).Select(chunk => Convert.ToByte(new string(chunk).PadRight(8, '0'), 2));
        return Base64Url.EncodeToString(bytes.ToArray());

        void Write(long value, int width) => bits.Append(Convert.ToString(value, 2).PadLeft(width, '0'));

        void WriteLetters(string code) => code.ToList().ForEach(letter => Write(letter - 'A', 6));
    }
}
