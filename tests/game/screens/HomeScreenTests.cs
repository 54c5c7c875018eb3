/*
 * Checks what happens on arrival at the home screen and what leads away from it: gifts for
 * followers, visits to the room, levels that start themselves, the notice when offline, the choice
 * of character and the action tabs. Tests that need a returning player call ReturnAt, which sets
 * the profile and level number and loads the scene again, instead of playing up to that point.
 * Each test builds its own PlayedGame, whose disposal fails the test if the game reported errors.
 */
using Pello.Playtest.Playing;
using ZarnGames;
using ZarnGames.GameSystem;
using ZarnGames.MenuSystem;
using ZarnGames.PopupSystem;
using ZarnGames.Story;
using static Pello.Tests.Game.Screens.PlayedGame;

namespace Pello.Tests.Game.Screens;

public sealed class HomeScreenTests
{
    /// <summary>
    /// Loaded at each read rather than once for the class, so the content is asked for only after a
    /// test has built its game.
    /// </summary>
    private static IReadOnlyList<int> Targets =>
        Content.Load<TargetFollowerData>("interface/home/follower-targets").TargetFollowers;

    [Fact]
    public void EveryTargetPassedEarnsOneGiftAndTheLastTargetKeepsDoubling()
    {
        using var game = new PlayedGame();
        // A count equal to the first target has reached it but not passed it, and earns no gift
        // yet.
        game.ReturnAt(1, profile => profile.FollowerCount = Targets[0]);
        game.Hand.Wait(2);
        Assert.Empty(Scenes.FindAll<GiftPopup>());

        game.ReturnAt(1, profile =>
        {
            // With T as the last target, 3T followers pass the last but one, T and 2T, which makes
            // three gifts. The next doubling gives 4T, the goal that the top bar must show.
            profile.FollowerBaseGiftPopUpIndex = Targets.Count - 2;
            profile.FollowerCount = Targets[^1] * 3;
        });
        game.Hand.Wait(4);

        Assert.Equal(3, Scenes.FindAll<GiftPopup>().Count);
        Assert.Contains($"{(Targets[^1] * 3).AbbrivateNum()} / {(Targets[^1] * 4).AbbrivateNum()}",
            Texts(Shown<TopBarHandler>()!));
    }

    /// <summary>
    /// Interval 3 is due at 3, 6 and 9, but 6 is the vip level, so its offer goes first. With -1
    /// the room is visited at each level from 2 on, again without 6, and 0 turns the visits off.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 3, 9 })]
    [InlineData(-1, new[] { 2, 3, 4, 5, 7, 8, 9 })]
    [InlineData(0, new int[0])]
    public void TheRoomIsVisitedAtItsIntervalButNeverBeforeARewardedStory(int interval, int[] visited)
    {
        using var game = new PlayedGame(
            "plain plain plain plain plain plain vip plain plain plain", $"levelIntervalUpgradeScene: {interval}");

        // Nothing runs here yet: the query is lazy, and ToArray below makes the ten visits in
        // order while the game is alive. Going through it a second time would play them again.
        var found = Enumerable.Range(0, 10).Where(number =>
        {
            game.ReturnAt(number);
            game.Hand.Wait(1.5f);
            return Pilot.State == GameState.RoomUpgrade;
        });

        Assert.Equal(visited, found.ToArray());
    }

    [Fact]
    public void ALevelBehindTheMetaSceneStartsItselfAndIsNotTakenOverByTheRoomVisit()
    {
        using var game = new PlayedGame("secret", "levelIntervalUpgradeScene: 1");
        game.ReturnAt(2);
        // Right after the reload the story has not begun, so its start can only come from what
        // follows.
        Assert.Null(Scenes.Find<StoryMiniGameLevelHandler>());

        game.PlayTo<DialogPopupBase>();

        Assert.Equal(GameState.Playing, Pilot.State);
        Assert.True(game.Pilot.FinishLevel());
    }

    [Fact]
    public void ALevelBehindTheMetaSceneComesRoundAgainInItsStoryAndThePilotFindsItsWayOnThere()
    {
        using var game = new PlayedGame("secret");
        Assert.True(game.Pilot.StartLevel() && game.Pilot.FinishLevel() == true, game.Pilot.Describe());

        // The season has one level and that level starts itself, so the pilot's way home ends in a
        // running story without a home menu, and this still counts as success.
        Assert.True(game.Pilot.ComeHome(60), game.Pilot.Describe());

        Assert.Equal(GameState.Playing, Pilot.State);
        Assert.Null(Shown<HomeMenu>());
        Assert.True(game.Pilot.FinishLevel());
    }

    [Fact]
    public void OfflineOnlyTheFirstLevelCanBePlayedAndTheNoticeLeavesWithTheConnection()
    {
        using var game = new PlayedGame(settings: "canPlayWithNoInternet: false");
        game.PlayTo<InitialStartPopup>();
        // The connection goes only after the first level has begun, and that level can still be
        // won without it.
        App.IsOnline = false;
        game.Press(game.PlayTo<LevelCompletePopup>(), "Next");
        game.WaitForReload();

        game.GoLive();
        var notice = game.WaitFor<NoInternetPopup>();
        Assert.Equal(GameState.Ready, Pilot.State);
        App.IsOnline = true;
        game.Until(() => notice.IsDestroyed);

        var dialog = game.PlayTo<DialogPopupBase>();
        App.IsOnline = false;
        game.Hand.Tap(dialog.FindInChildren<DialogAnswerButton>()!);
        game.WaitFor<NoInternetPopup>();
        // The same dialog is still up, so the tap made offline brought the notice without using up
        // the question.
        Assert.Same(dialog, Shown<DialogPopupBase>());
    }

    [Fact]
    public void TheCharacterIsChosenOnce()
    {
        using var game = new PlayedGame();
        game.ReturnAt(1);
        // Looked up at each call because ReturnAt replaces the scene, and among inactive objects
        // too because the menu is switched off until the test turns it on.
        SceneObject Selection() =>
            Zarn.Require<MenuService>().FindInChildren<CharacterSelectionMenu>(includeInactive: true)!.Object;

        Selection().SetActive(true);
        game.Press(game.WaitFor<CharacterSelectionMenu>(), "Male");
        game.WaitFor<HomeMenu>();
        game.ReturnAt(1);
        Selection().SetActive(true);
        game.Hand.Wait(1);

        Assert.Null(Shown<CharacterSelectionMenu>());
        Assert.NotNull(Shown<HomeMenu>());
    }

    [Fact]
    public void ActionTabsKeepTheirPanelsAndAnActionClosesThePopup()
    {
        using var game = new PlayedGame();
        game.ReturnAt(1);
        Zarn.Require<PopupService>().Show<ActionsPopup>();
        var popup = game.WaitFor<ActionsPopup>();
        // The first panel is remembered before the tabs change, so that Assert.Same can tell a
        // panel that was kept from one built again.
        var (tabs, first) = (popup.AllInChildren<ActionPopupSelectionButton>(), popup.FindInChildren<ActionSubPopup>());

        game.Hand.Tap(tabs[1]);
        Assert.Equal("perform", Assert.Single(popup.AllInChildren<ActionSubPopup>()).ID);
        game.Hand.Tap(tabs[0]);
        Assert.Same(first, Assert.Single(popup.AllInChildren<ActionSubPopup>()));

        game.Hand.Wait(1);
        game.Press(popup, "Gasp");
        game.Until(() => popup.IsDestroyed);
    }
}
