namespace ZarnGames.Framework;

/// <summary>Turns the text of a file into a <typeparamref name="T"/>.</summary>
public abstract class ZarnParser<T>
{
    public abstract T Parse(TextAsset? textAsset);
}

/// <summary>Reads the rows of a key sheet, whose first line is a header.</summary>
public sealed class ZarnCsvParser : ZarnParser<List<GameKeysData>>
{
    public override List<GameKeysData> Parse(TextAsset? textAsset) =>
        [.. textAsset.CreateCsvMatrix().Skip(1).Select(ToRow)];

    private static GameKeysData ToRow(string[] cells) => cells is [var type, var data, var platform, var value, ..]
        ? new GameKeysData(
            type, data, platform.Contains("Android") ? MobilePlatform.Android : MobilePlatform.IPhone, value.Trim('\r'))
        : throw new FormatException("A key sheet needs four columns: type, data, platform and value.");
}
