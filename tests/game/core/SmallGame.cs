/*
 * Sets up a small playable game for the other tests: it writes settings and scenes into a TestRun,
 * loads the main scene and waits until the loading fade has come and gone. Tests then reach the
 * running services through its properties, and can reload the game scene or restart the whole game
 * on the same data folder. Construction, Reload and Restart all return with the fade over, so
 * callers can act at once.
 */
using ZarnGames;
using ZarnGames.CurrencySystem;
using ZarnGames.GameSystem;
using ZarnGames.LevelSystem;
using ZarnGames.PanelSystem;
using ZarnGames.SaveSystem;
using ZarnGames.SceneSystem;

namespace Pello.Tests.Game.Core;

/// <summary>The real main and permanent scenes under a bare game scene with levels of the test's choosing.</summary>
internal sealed class SmallGame : IDisposable
{
    private const string PlainLevel = "MiniGameLevel: { id: plain, miniGameScene: small/Level.scene }";

    public SmallGame(SaveFormat format = SaveFormat.JSON, string level = PlainLevel)
    {
        // In these raw strings with two dollar signs a single brace belongs to the YAML, and
        // double braces insert a value.
        Run = new TestRun(
            ("settings/ZarnSettings.yaml", $$"""
                asset: ZarnSettings
                saveFormat: {{format}}
                loadingSprite: interface/icons/heart-white.svg
                permanentScenes: [scenes/Permanent.scene]
                initialScene: small/Stage.scene
                gameScene: small/Stage.scene
                metaScene: small/Foyer.scene
                """),
            ("small/Stage.scene.yaml", $$"""
                children:
                  State: { GameService: {} }
                  Levels:
                    LevelService: { levelSets: [{ id: default, levels: [{ {{level}} }] }] }
                    MiniGameLevelController: {}
                  Menus: { rect: {}, Canvas: {}, MenuService: {} }
                  Popups: { rect: {}, Canvas: {}, PopupService: { popupTemplates: [interface/popups/pause] } }
                  Tutorials: { extends: scenes/game/tutorials }
                  Feedback: { extends: scenes/game/feedback }
                """),
            ("small/Level.scene.yaml", "children: { Level: { MiniGameLevelHandler: {} } }"),
            ("small/Foyer.scene.yaml", "children: { Backdrop: {} }"));
        Start();
    }

    public TestRun Run { get; }
    /// <summary>
    /// This property and the ones below look the service up on each call, so they stay valid after
    /// a reload or restart. A value stored by a test does not.
    /// </summary>
    public GameService State => Zarn.Require<GameService>();
    public LevelService Levels => Zarn.Require<LevelService>();
    public ZarnCurrency Coins => Zarn.Require<CurrencyService>().Main;
    public LoadingFade? Fade => Zarn.Require<PanelService>().Get<LoadingFade>();
    public IEnumerable<string> OpenScenes => Scenes.Open.Select(scene => scene.Name);

    /// <summary>Puts an object written in YAML on the game scene's menu canvas.</summary>
    public T Show<T>(string yaml) where T : class =>
        Run.Spawn<T>(yaml, Zarn.Require<ZarnGames.MenuSystem.MenuService>().Transform);

    public void Tap(Entity target)
    {
        // The tap goes to the target's centre on screen, and the frames after it give the game
        // time to respond before the caller checks anything.
        RawInput.Tap(target.Rectangle.ScreenCenter);
        Run.Frames(3);
    }

    public void Reload()
    {
        Zarn.Require<SceneService>().LoadGameScene(showAds: true);
        WaitOutFade();
    }

    /// <summary>Starts the game again on the same data folder, after <paramref name="meanwhile"/>.</summary>
    public void Restart(bool kill = false, Action? meanwhile = null)
    {
        // The order matters: the old run has ended before the callback changes files, and the new
        // start reads what the callback left there.
        Run.Restart(kill);
        meanwhile?.Invoke();
        Start();
    }

    public void Dispose() => Run.Dispose();

    private void Start()
    {
        Scenes.Load("scenes/Main.scene");
        WaitOutFade();
    }

    private void WaitOutFade()
    {
        // The fade must be seen first. Waiting just for a hidden one could succeed before loading
        // has begun, if a fade from earlier is still there and hidden. While there is no fade at
        // all, neither pattern matches and the wait goes on.
        Run.Until(() => Fade is { IsVisible: true });
        Run.Until(() => Fade is { IsVisible: false });
    }
}
