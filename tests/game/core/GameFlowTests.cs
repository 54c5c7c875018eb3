/*
 * Walks the game through starting, ending and reloading levels, and checks which scenes are open,
 * what state the game is in and what the fade covers. One test boots the shipped main scene; the
 * others use a small game with scenes of its own. A reload replaces the game state object, so
 * tests keep the old one to tell that the swap took place. Scene events are recorded as they fire,
 * because the fade is up only during the swap.
 */
using ZarnGames;
using ZarnGames.DataSystem;
using ZarnGames.Framework;
using ZarnGames.GameSystem;
using ZarnGames.LevelSystem.MiniGame;
using ZarnGames.PanelSystem;
using ZarnGames.SceneSystem;

namespace Pello.Tests.Game.Core;

public class GameFlowTests
{
    /// <summary>
    /// A level that asks for the meta scene first, so the game opens Foyer where the level's own
    /// scene would be.
    /// </summary>
    private const string HiddenLevel =
        "MiniGameLevel: { id: hidden, shouldLoadMetaScene: true, miniGameScene: small/Level.scene }";

    [Fact]
    public void TheShippedScenesStartAndReachTheFirstLevel()
    {
        using var run = new TestRun();

        Scenes.Load(Zarn.Settings!.mainScene);
        run.Seconds(2);

        Assert.Equal(GameState.Ready, Zarn.Require<GameService>().CurrentGameState);
        Assert.NotNull(Scenes.Find<IMiniGameLevelHandler>());
        Assert.False(Zarn.Require<PanelService>().IsVisible<LoadingFade>());
    }

    [Fact]
    public void AReloadSwapsBothScenesBehindTheFadeAndReturnsToReady()
    {
        using var game = new SmallGame();
        var before = game.State;
        var swaps = new List<string>();
        // The number after the name is the fade's alpha at that moment, so the 1 in each expected
        // entry means the swap happened fully covered.
        Scenes.Unloaded += scene => swaps.Add($"-{scene.Name} {game.Fade!.CanvasGroup.Alpha}");
        Scenes.Loaded += scene => swaps.Add($"+{scene.Name} {game.Fade!.CanvasGroup.Alpha}");
        before.StartGame();
        before.WinGame();

        game.Reload();

        // The level leaves before the stage it stands on and comes back after it.
        Assert.Equal(["-Level 1", "-Stage 1", "+Stage 1", "+Level 1"], swaps);
        Assert.NotSame(before, game.State);
        // The level number is 1 because the win above moved on from level 0.
        Assert.Equal((GameState.Ready, 1), (game.State.CurrentGameState, game.Levels.CurrentLevelNumber));
        Assert.Equal("Level", Scenes.Active.Name);
        Assert.False(Zarn.Require<DataService>().IsNewUser);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void AReloadAsksForAnInterstitialOnlyWhenAllowedTo(bool showAds, int expected)
    {
        using var game = new SmallGame();
        var (before, shown) = (game.State, 0);
        // With skipping on, the shown event still fires, so it can serve as the count of requests.
        ZarnFramework.IsInterstitialSkipped = true;
        ZarnFramework.OnInterstitialShown += _ => shown++;

        Zarn.Require<SceneService>().LoadGameScene(showAds);
        // The old state dies in the swap, by which time the request has been made or left out.
        game.Run.Until(() => !before.IsAlive());

        Assert.Equal(expected, shown);
    }

    [Fact]
    public void AHiddenLevelWaitsBehindTheMetaSceneAndThenStartsItselfOnce()
    {
        using var game = new SmallGame(level: HiddenLevel);
        Assert.Equal(["Main", "Permanent", "Stage", "Foyer"], game.OpenScenes);

        Zarn.Require<SceneService>().ShouldLoadMetaScene = false;
        game.Reload();
        // The level starts itself when loaded. Enabling its handler a second time must not start
        // it again, which GamesStarted confirms.
        Reenable(Scenes.Find<MiniGameLevelHandler>()!);
        game.Run.Seconds(1);

        Assert.Equal(["Main", "Permanent", "Stage", "Level"], game.OpenScenes);
        Assert.Equal((GameState.Playing, 1), (game.State.CurrentGameState, game.State.GamesStarted));
    }

    [Theory]
    [InlineData(false, GameState.Won, 1)]
    [InlineData(true, GameState.Failed, 0)]
    public void TheHandlersReportEndsTheLevelOnce(bool isFail, GameState state, int nextLevel)
    {
        using var game = new SmallGame();
        var handler = Scenes.Find<MiniGameLevelHandler>()!;
        var heard = new List<string>();
        // If enabling twice doubled the handler's subscriptions, the start or the end would be
        // heard twice below.
        Reenable(handler);
        handler.OnLevelStart += number => heard.Add($"start {number}");
        game.State.StartGame();
        // Attached after StartGame, so the change to Playing is not in the list.
        game.State.OnGameStateChanged += changed => heard.Add($"{changed}");

        handler.CompleteLevel(isFail);
        game.Run.Frames(2);

        Assert.Equal(["start 0", $"{state}"], heard);
        // A win moves on to level 1, while a failure stays at level 0.
        Assert.Equal(nextLevel, game.Levels.CurrentLevelNumber);
    }

    [Fact]
    public void AReloadWhileTheFadeLiftsWaitsForItAndLoadsTheLevelBehindIt()
    {
        using var game = new SmallGame();
        Zarn.Require<SceneService>().LoadGameScene(showAds: false);
        game.Run.Until(() => game.Fade is { IsDisappearing: true });
        // Taken after the first reload has swapped its scenes, so a different state at the end
        // proves that the second request was carried out and not dropped.
        var before = game.State;
        var covered = new List<bool>();
        // Attached late enough to hear just the second reload: its stage and its level, both of
        // which must load under a fade that is up and no longer lifting.
        Scenes.Loaded += _ => covered.Add(game.Fade is { IsVisible: true, IsDisappearing: false });

        Zarn.Require<SceneService>().LoadGameScene(showAds: false);
        game.Run.Seconds(3);

        Assert.NotSame(before, game.State);
        Assert.Equal(["Main", "Permanent", "Stage", "Level"], game.OpenScenes);
        Assert.Equal([true, true], covered);
        Assert.False(game.Fade!.IsVisible);
    }

    [Fact]
    public void AnUnknownSceneIsRefusedAndTheFadeStillLifts()
    {
        using var game = new SmallGame();

        var load = Zarn.Require<SceneService>().LoadSceneAsync("Nowhere", 0, showLoading: true, setActiveScene: true);
        // The load finishes without throwing; the refusal shows in the log, and the open level
        // stays.
        game.Run.Await(load);
        game.Run.Seconds(1);

        Assert.Contains("Nowhere is not a valid scene!", game.Run.Logs);
        Assert.Contains("Level", game.OpenScenes);
        Assert.False(game.Fade!.Canvas.Enabled);
    }

    /// <summary>
    /// Switches the behaviour off and on, so that what it does on being enabled runs once more.
    /// </summary>
    private static void Reenable(Behaviour behaviour)
    {
        behaviour.Enabled = false;
        behaviour.Enabled = true;
    }
}
