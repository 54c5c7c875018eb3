/*
 * Plays the levels in order through a pilot and reports how many were won. Play calls PlayLevel,
 * which starts a level, lets the pilot finish it and says whether it ended as asked; the first
 * false ends the tour. Stalls and leftovers go to the game's error list, which the summary counts,
 * but the number of wins alone decides whether the tour passed.
 */
using System.CommandLine;
using Pello.Engine.Graphics;
using ZarnGames.LevelSystem;

namespace Pello.Playtest.Playing;

/// <summary>The verb that plays the season from the first launch, by touches alone.</summary>
internal sealed class TourCommand : PlayCommand
{
    private const float SettleSeconds = 1.5f;

    private readonly Option<bool> lose =
        new("--lose") { Description = "Loses each level once, and retries, before winning it." };

    private readonly Option<int?> count =
        new("--count") { Description = "Plays this many levels, in place of one round of the season." };

    public TourCommand() : base("tour", "Plays through the levels as a player would.")
    {
        Add(lose);
        Add(count);
    }

    protected override (string Summary, bool Passed) Play(Playthrough game, ParseResult line)
    {
        var pilot = new Pilot(game) { GoesShopping = true };
        var levels = line.GetValue(count) ?? Content.Load<LevelSet>("episodes/season").levels.Count;
        var won = 0;
        // With --lose a level takes two calls, and the winning one is skipped when the losing one
        // fails. Both get won + 1, so the first level is number 1 in each.
        while (won < levels
            && (!line.GetValue(lose) || PlayLevel(pilot, won + 1, toWin: false))
            && PlayLevel(pilot, won + 1, toWin: true))
        {
            won++;
        }

        if (won == levels && !pilot.ComeHome(60))
        {
            game.Errors.Add($"No way on after the last level: {pilot.Describe()}");
        }

        var miniGames = pilot.MiniGamesPlayed.Select(played => played.Handler).Distinct().Count();
        return (
            $"tour: {won} of {levels} levels won, {miniGames} mini-games played, {game.Errors.Count} errors",
            won == levels);
    }

    private static bool PlayLevel(Pilot pilot, int number, bool toWin)
    {
        var game = pilot.Game;
        pilot.WantsToLose = !toWin;
        var started = pilot.StartLevel();
        game.Album.Chapter = $"{number:00}-{Pilot.Level?.ID}{(toWin ? "" : "-lost")}";
        // The mask is read before the level is played, since Leftovers.Find needs it afterwards.
        var (start, mask) = (Time.UnscaledNow, Camera.Main?.CullingMask ?? default);
        // Null covers a level that did not start as well as one that the pilot could not finish.
        var won = started ? pilot.FinishLevel() : null;
        Console.WriteLine($"{game.Album.Chapter}: {won switch { true => "won", false => "lost", _ => "STALLED" }} after {Time.UnscaledNow - start:0} s");
        if (won is null)
        {
            game.Album.Take("stall");
            game.Errors.Add($"[{game.Album.Chapter}] Stalled: {pilot.Describe()}");
            return false;
        }

        game.Hand.Wait(SettleSeconds);
        game.Errors.AddRange(
            Leftovers.Find(mask).Select(leftover => $"[{game.Album.Chapter}] After the episode {leftover}."));
        // Winning when a loss was wanted also returns false, and so ends the tour.
        return won == toWin;
    }
}
