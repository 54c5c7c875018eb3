using System.Text.Json;
using ZarnGames;
using ZarnGames.CurrencySystem;
using ZarnGames.GameSystem;
using ZarnGames.LevelSystem;
using ZarnGames.MusicSystem;
using ZarnGames.SoundSystem;
using ZarnGames.UpgradeSystem;

namespace Pello.Playtest.Killing;

/// <summary>What the player has to lose, as the game shows it: progress, coins, belongings and settings.</summary>
public sealed record Progress(
    string State,
    int Level,
    double Coins,
    IReadOnlyList<string> Owned,
    IReadOnlyList<string> InUse,
    IReadOnlyList<string> Settings)
{
    /// <summary>The game's progress as it stands, or null while its services are not all up.</summary>
    /// <param name="catalogues">What can be owned; every catalogue that the game has read when not given.</param>
    public static Progress? Now(IReadOnlyList<UpgradeableObjectData>? catalogues = null)
    {
        if (Zarn.Registered<GameService>() is not { } game || Zarn.Registered<LevelService>() is not { } levels
            || Zarn.Registered<CurrencyService>()?.GetCurrency(0) is not { } coins
            || Zarn.Registered<SoundService>() is not { } sound || Zarn.Registered<MusicService>() is not { } music)
        {
            return null;
        }

        var things = (catalogues ?? Catalogues()).SelectMany(catalogue => catalogue.UpgradeableObjects).ToList();
        return new Progress(
            game.CurrentGameState.ToString(),
            levels.CurrentLevelNumber,
            coins.Currency,
            [.. things.Where(thing => thing.IsUnlocked).Select(thing => thing.ObjectID).Distinct().Order()],
            [.. things.Where(thing => thing.IsActive).Select(thing => thing.ObjectID).Distinct().Order()],
            // Haptics are not among them: they are off after every start, whatever was saved.
            [$"sound {sound.IsSoundEnabled}", $"music {music.IsMusicEnabled}"]);
    }

    public static List<UpgradeableObjectData> Catalogues() =>
        [.. EngineRun.Current.Library.Origins.Keys.OfType<UpgradeableObjectData>()];

    public static Progress Parse(string text) =>
        JsonSerializer.Deserialize<Progress>(text) ?? throw new JsonException("No progress in the line.");

    /// <summary>Whether a level is being played, whose progress a sudden end may take away.</summary>
    public bool IsInLevel => State == nameof(GameState.Playing);

    public override string ToString() => JsonSerializer.Serialize(this);

    /// <summary>
    /// What is missing here of <paramref name="kept"/>, the last progress that must outlast a kill, and of the
    /// settings of <paramref name="last"/>, which must outlast one always.
    /// </summary>
    public IEnumerable<string> LossesSince(Progress kept, Progress last)
    {
        if (Level < kept.Level)
        {
            yield return $"level {Level}, after {kept.Level}";
        }

        if (Coins < kept.Coins)
        {
            yield return $"{Coins} coins, after {kept.Coins}";
        }

        if (kept.Owned.Except(Owned).ToList() is { Count: > 0 } lost)
        {
            yield return $"no longer owns {string.Join(", ", lost)}";
        }

        if (!InUse.SequenceEqual(kept.InUse))
        {
            yield return $"uses {string.Join(", ", InUse)}, after {string.Join(", ", kept.InUse)}";
        }

        if (!Settings.SequenceEqual(last.Settings))
        {
            yield return $"settings {string.Join(", ", Settings)}, after {string.Join(", ", last.Settings)}";
        }
    }
}

/// <summary>What the game has said it has, and so what it must still have after a kill.</summary>
public sealed class ProgressLedger
{
    private Progress? kept;
    private Progress? saving;

    /// <summary>The last progress said.</summary>
    public Progress? Last { get; private set; }

    /// <summary>Notes the progress as it stands after a frame, all of it saved that must be.</summary>
    public void Note(Progress progress)
    {
        Last = progress;
        kept = progress.IsInLevel ? kept ?? progress : progress;
        saving = null;
    }

    /// <summary>Notes the progress that the rest of the frame is about to save, before the game says it has.</summary>
    public void NoteSaving(Progress progress) => saving = progress;

    /// <summary>What the game has lost, when it comes back with <paramref name="progress"/> after a kill.</summary>
    public List<string> LossesOf(Progress progress)
    {
        if (Last is null || kept is null)
        {
            return [];
        }

        // Killed after the save of a frame and before its report, the game is a frame ahead of what it said.
        var losses = progress.LossesSince(kept, Last).ToList();
        return losses.Count > 0 && saving is not null
            && !progress.LossesSince(saving.IsInLevel ? kept : saving, saving).Any() ? [] : losses;
    }
}
