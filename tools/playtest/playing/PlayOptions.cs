using ZarnGames.LevelSystem;

namespace Pello.Playtest.Playing;

/// <summary>The conditions under which the game is played.</summary>
public sealed record PlayOptions
{
    private const string SeasonFile = "episodes/season.yaml";
    private const string SettingsFile = "settings/ZarnFrameworkSettings.yaml";

    public int Seed { get; init; } = 1;

    /// <summary>The episodes that make up the season, by folder; empty for the real one.</summary>
    public IReadOnlyList<string> Levels { get; init; } = [];

    /// <summary>
    /// How far into the real season, as a share of it, the second day goes on: the first episode stays first, and
    /// the others follow from that point round to the ones before it. 0 keeps the season's order.
    /// </summary>
    public float SeasonStart { get; init; }

    /// <summary>Frames a second: draws of the window, each playing the steps that its real time calls for.</summary>
    public int FrameRate { get; init; } = 60;

    /// <summary>Where the game's calendar starts; now when not given.</summary>
    public DateTimeOffset? Calendar { get; init; }
    public bool Offline { get; init; }

    /// <summary>Whether the advertisement gates that the shipped settings relax stand at their code defaults.</summary>
    public bool AllAds { get; init; }

    /// <summary>Whether every frame is drawn in the real window.</summary>
    public bool Window { get; init; }

    /// <summary>Whether the window is opened even though the frames are not drawn.</summary>
    public bool ShowsWindow { get; init; }

    public DirectoryInfo? Shots { get; init; }

    /// <summary>Seconds between the pictures taken while nothing calls for one; 0 takes none.</summary>
    public float ShotInterval { get; init; }

    /// <summary>A data folder to play on and to leave behind, in place of a temporary one.</summary>
    public DirectoryInfo? DataFolder { get; init; }

    /// <summary>
    /// Gives the address of a backend to use in place of the built-in one, once the run is made and before the game
    /// starts; null for the built-in one.
    /// </summary>
    public Func<string>? Backend { get; init; }
    /// <summary>Where the models, sounds and pictures are kept once made, in place of the tool's own folder.</summary>
    public DirectoryInfo? CacheFolder { get; init; }

    /// <summary>Files laid over the content.</summary>
    public IReadOnlyList<(string File, string Text)> Files { get; init; } = [];

    internal ContentSource Over(ContentSource content)
    {
        var files = Files.ToList();
        if (Levels.Count > 0)
        {
            var levels = string.Join(", ", Levels.Select(id => $"episodes/{id}/level"));
            files.Add((SeasonFile, $"{{ asset: {nameof(LevelSet)}, id: default, levels: [{levels}] }}"));
        }
        else if (SeasonStart > 0)
        {
            files.Add((SeasonFile, TurnedSeason(content)));
        }

        if (AllAds)
        {
            string[] gates =
                ["hasAdOn", "levelsBeforeFirst", "timeBeforeFirst", "interstitialFrequency", "mediationAutoShowBanner"];
            var lines = content.ReadText(SettingsFile).Split('\n').Where(line => !gates.Any(line.StartsWith));
            files.Add((SettingsFile, string.Join('\n', lines)));
        }

        return content.With(files);
    }

    private string TurnedSeason(ContentSource content)
    {
        var season = content.Parse(SeasonFile);
        var levels = season["levels"]?.AsList().Select(level => level.Text).ToList() ?? [];
        if (levels.Count < 3)
        {
            return content.ReadText(SeasonFile);
        }

        var start = 1 + (int)(Math.Clamp(SeasonStart, 0, 1) * (levels.Count - 1)) % (levels.Count - 1);
        string[] turned = [levels[0], .. levels[start..], .. levels[1..start]];
        return $"{{ asset: {nameof(LevelSet)}, id: {season["id"]?.Text}, levels: [{string.Join(", ", turned)}] }}";
    }
}
