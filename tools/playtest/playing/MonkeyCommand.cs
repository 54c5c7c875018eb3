using System.CommandLine;
using Pello.Engine.Interface;
using Pello.Engine.Touch;
using ZarnGames;
using ZarnGames.GameSystem;
using ZarnGames.LevelSystem;

namespace Pello.Playtest.Playing;

/// <summary>
/// The verb that touches at random. Spells of havoc alternate with spells of sensible play, which carry the havoc to
/// every corner of the game; every so often the sensible player must finish the level from wherever it was left.
/// </summary>
internal sealed class MonkeyCommand : PlayCommand
{
    private const int SpellsBetweenProofs = 6;
    private const int SeedsPerRound = 20;

    private readonly Option<float> minutes =
        new("--minutes") { Description = "Of game time.", DefaultValueFactory = _ => 5 };

    public MonkeyCommand() : base("monkey", "Touches, pauses and retries at random, checking that the game can go on.") => Add(minutes);

    protected override (string Summary, bool Passed) Play(Playthrough game, ParseResult line)
    {
        var pilot = new Pilot(game) { GoesShopping = true, Hurries = true };
        var season = Content.Load<LevelSet>("episodes/season").levels;
        var visited = new HashSet<string>();
        game.Stepped += () =>
        {
            if (Pilot.State == GameState.Playing && Pilot.Level is { } level)
            {
                visited.Add(level.ID);
            }
        };

        var stalls = 0;
        for (var spell = 1; stalls == 0 && Time.UnscaledNow < line.GetValue(minutes) * 60; spell++)
        {
            pilot.WantsToLose = pilot.Chance.Next(8) == 0;
            pilot.PlayUntil(() => false, pilot.Chance.Next(2, 16));
            game.Album.Chapter = Pilot.Level?.ID ?? game.Album.Chapter;
            for (var moves = pilot.Chance.Next(5, 30); moves > 0; moves--)
            {
                Misbehave(game, pilot.Chance);
            }

            if (spell % SpellsBetweenProofs == 0 && !CanGoOn(pilot))
            {
                stalls++;
                game.Album.Take("stall");
                Console.Error.WriteLine($"Stalled: {pilot.Describe()}");
            }
        }

        var ids = season.Select(level => level.ID).Where(visited.Contains).ToList();
        Console.WriteLine($"visited {ids.Count} of {season.Count} levels: {string.Join(' ', ids)}");
        return ($"monkey: {game.Hand.Touches} touches, {game.Errors.Count} errors, {stalls} stalls", stalls == 0);
    }

    /// <summary>
    /// A season is longer than a monkey's half hour, so a round of seeds goes on after the first episode from points
    /// spread over the season, and between them they see all of it. A season chosen by hand is played as it stands.
    /// </summary>
    protected override PlayOptions Adjust(PlayOptions options) => options.Levels.Count > 0
        ? options
        : options with { SeasonStart = (options.Seed - 1).Wrap(SeedsPerRound) / (float)SeedsPerRound };

    private static bool CanGoOn(Pilot pilot)
    {
        pilot.WantsToLose = false;
        return pilot.PlayUntil(() => Pilot.State is GameState.Won or GameState.Failed)
            && pilot.PlayUntil(() => Pilot.State is not (GameState.Won or GameState.Failed), 60);
    }

    private static void Misbehave(Playthrough game, Random chance)
    {
        var hand = game.Hand;
        Vector2 Anywhere() => new Vector2(chance.NextSingle(), chance.NextSingle()) * Screen.Size;

        switch (chance.Next(100))
        {
            case < 12:
                var button = Scenes.FindAll<Button>().Where(Hand.CanPress).MinBy(_ => chance.Next());
                Drum(hand, button is null ? Anywhere() : Hand.PointOf(button), chance.Next(1, 4));
                break;
            case < 55:
                Drum(hand, Anywhere(), chance.Next(1, 3));
                break;
            case < 85:
                hand.Drag(Anywhere(), Anywhere(), chance.NextSingle() * 0.5f);
                break;
            case < 91:
                hand.Hold(Anywhere(), chance.NextSingle() * 1.5f);
                break;
            case < 94:
                RawInput.Wheel(chance.Next(-3, 4), Anywhere());
                break;
            case < 97:
                game.Run.Pause();
                game.Run.Resume();
                break;
            default:
                hand.Wait(chance.NextSingle());
                break;
        }
    }

    private static void Drum(Hand hand, Vector2 point, int taps)
    {
        for (; taps > 0; taps--)
        {
            hand.Down(point);
            hand.Up();
        }
    }
}
