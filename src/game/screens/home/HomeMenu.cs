/*
 * Chooses the opening of each visit to the game scene. OnStart greets a new user or shows this
 * menu, then may offer a rewarded story or send the player to the room upgrades. The last two
 * exclude each other, because the offer needs a rewarded story and the visit an unrewarded one.
 * The visit runs as a coroutine and goes ahead only if the game is still in its ready state after
 * the wait.
 */
using ZarnGames.DataSystem;
using ZarnGames.Framework;
using ZarnGames.GameSystem;
using ZarnGames.LevelSystem;
using ZarnGames.PopupSystem;
using ZarnGames.Story;
using ZarnGames.UpgradeSystem;

namespace ZarnGames.MenuSystem;

/// <summary>The screen between levels. Each time the game scene loads, it decides what the player meets first.</summary>
public sealed class HomeMenu : BaseMenu
{
    private const int FirstLevelWithVisit = 2;
    private const float SecondsBeforeVisit = 1;

    [Authored] private RoomUpgradeButtonHandler roomUpgradeButton = null!;
    [Authored] private CharacterUpgradeButtonHandler characterUpgradeButton = null!;
    [Authored] private SceneObject content = null!;

    /// <summary>Whether this level begins with a look at the room's upgrades.</summary>
    public bool ShouldVisitUpgradeScene
    {
        get
        {
            var number = Zarn.Require<LevelService>().CurrentLevelNumber;
            var interval = ZarnFramework.Settings.LevelIntervalUpgradeScene;
            // With an interval of 3 the visit comes at levels 3, 6 and 9; with 1 it comes at each
            // level from 2 on. An interval of 0 turns it off and is tested before the remainder,
            // which would otherwise divide by zero. A level that isn't a story never matches.
            return Story is { IsRewarded: false } && number >= FirstLevelWithVisit
                && interval != 0 && number % interval == 0;
        }
    }

    private static StoryMiniGameLevel? Story => Zarn.Require<LevelService>().CurrentLevel as StoryMiniGameLevel;

    /// <summary>
    /// Skips the test of ShouldVisitUpgradeScene, but the coroutine still checks the game state
    /// before entering the room.
    /// </summary>
    public void ForceVisitUpgradeScene() => StartRoutine(CRVisitUpgradeScene());

    protected override void OnStart()
    {
        base.OnStart();
        var popups = Zarn.Require<PopupService>();
        if (Zarn.Require<DataService>().IsNewUser)
        {
            popups.Show<InitialStartPopup>();
            // A new user gets only the greeting, so the menu isn't shown through the service and
            // its content is hidden.
            content.SetActive(false);
        }
        else
        {
            Zarn.Require<MenuService>().Show<HomeMenu>();
        }

        if (Story is { IsRewarded: true } story && popups.Create<RewardedStoryPopup>() is { } offer)
        {
            // Init must come before Appear, since it fills in the story and connects the offer's
            // buttons. Create leaves that gap, which Show would not.
            offer.Init(story);
            offer.Appear();
        }

        if (ShouldVisitUpgradeScene)
        {
            ForceVisitUpgradeScene();
        }
    }

    protected override void PreAppear()
    {
        base.PreAppear();
        // Done at each appearance, not just the first, so the buttons are set up again whenever
        // the player comes back.
        roomUpgradeButton.Init();
        characterUpgradeButton.Init();
    }

    private static IEnumerator CRVisitUpgradeScene()
    {
        var popups = Zarn.Require<PopupService>();
        // Stays up for the one-second wait and is hidden again whether or not the visit takes
        // place.
        popups.Show<NoTouchPopup>();
        yield return Wait.Seconds(SecondsBeforeVisit);
        popups.Hide<NoTouchPopup>();

        // A level that starts by itself is running by now.
        if (Zarn.Require<GameService>() is { CurrentGameState: GameState.Ready } game)
        {
            game.CurrentGameState = GameState.RoomUpgrade;
            Zarn.Require<RoomUpgradeService>().EnterRoomUpgrade();
        }
    }
}
