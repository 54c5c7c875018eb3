using Pello.Playtest.Playing;
using ZarnGames;
using ZarnGames.CurrencySystem;
using ZarnGames.DataSystem;
using ZarnGames.GameSystem;
using ZarnGames.LevelSystem;
using ZarnGames.MenuSystem;
using ZarnGames.PanelSystem;
using ZarnGames.PopupSystem;
using ZarnGames.SceneSystem;

namespace Pello.Tests.Game.Screens;

/// <summary>The whole game on a season of tiny episodes, touched as a player would.</summary>
internal sealed class PlayedGame : IDisposable
{
    private const string SettingsFile = "settings/ZarnFrameworkSettings.yaml";

    private const string Story = """
        asset: ResultActionEvent
        assets:
          opening:
            - step: { SetCharacterAnimation: wave }
            - dialog:
                senderType: Followers
                texts: Well?
                responses:
                  - texts: Win
                    isPositive: true
                    nextActions:
                      - step: { SetCharacterAnimation: laugh }
                      - step: { SetCharacterAnimation: laugh }
                      - step: { SetCharacterAnimation: laugh }
                      - step: { SetCharacterAnimation: laugh }
                      - result: { texts: Done. }
                  - texts: Lose
                    nextActions: [{ step: { SetCharacterAnimation: wave } }]
        """;

    /// <param name="season">Each level is plain, vip or secret (which shows the meta scene first).</param>
    /// <param name="settings">Framework settings, a line each, in place of the shipped ones.</param>
    public PlayedGame(string season = "plain", string settings = "", DirectoryInfo? shots = null)
    {
        string[] lines = settings.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var shipped = ContentSource.Locate().ReadText(SettingsFile).Split('\n')
            .Where(line => !lines.Any(mine => line.StartsWith(mine.Split(':')[0] + ':', StringComparison.Ordinal)));
        Game = new Playthrough(new PlayOptions
        {
            Levels = season.Split(' '),
            Shots = shots,
            Files =
            [
                (SettingsFile, string.Join('\n', [.. shipped, .. lines])),
                ("episodes/plain/story.yaml", Story),
                Level("plain", "canRepeat: true"),
                Level("vip", "isRewarded: true, storyName: Red carpet, storyPreview: interface/gifts/rose.svg"),
                Level("secret", "shouldLoadMetaScene: true"),
            ],
        });
        Pilot = new Pilot(Game);
    }

    public Playthrough Game { get; }
    public Pilot Pilot { get; }
    public Hand Hand => Game.Hand;

    public static DataService Profile => Zarn.Require<DataService>();
    public static double Coins => Zarn.Require<CurrencyService>().Main.Currency;
    public static double LevelReward => Zarn.Require<CurrencyService>().GetLevelCompleteCurrency();
    public static int LevelNumber => Zarn.Require<LevelService>().CurrentLevelNumber;

    public static T? Shown<T>() where T : BasePanel =>
        Scenes.FindAll<T>().FirstOrDefault(panel => panel is { IsVisible: true, IsDisappearing: false });

    public static List<string> Texts(Entity screen) => screen.AllInChildren<Label>().ConvertAll(label => label.PlainText);

    /// <summary>Lets the pilot play until a panel is up and no fade covers it.</summary>
    public T PlayTo<T>() where T : BasePanel
    {
        Assert.True(Pilot.PlayUntil(() => Shown<T>() is not null, 90), $"No {typeof(T).Name}: {Pilot.Describe()}");
        return WaitFor<T>();
    }

    /// <summary>Waits, without a touch, until a panel is up and no fade covers it.</summary>
    public T WaitFor<T>() where T : BasePanel
    {
        Until(() => Shown<T>() is not null && !Pilot.IsLoading);
        return Shown<T>()!;
    }

    public void Until(Func<bool> condition) => Assert.True(Hand.WaitUntil(condition, 20), Pilot.Describe());

    /// <summary>Presses a button as soon as a finger can reach it.</summary>
    public void Press(Entity screen, string name)
    {
        Until(() => Button(screen, name) is { } button && Hand.CanPress(button));
        Hand.Press(screen, name);
    }

    /// <summary>Starts the level at once, where the pilot would go shopping first.</summary>
    public void GoLive() => Press(WaitFor<HomeMenu>(), "GoLive");

    /// <summary>Arrives at the home screen as one who has played before.</summary>
    public void ReturnAt(int levelNumber, Action<DataService>? prepare = null)
    {
        if (Zarn.Registered<DataService>() is not { IsNewUser: false })
        {
            PlayTo<InitialStartPopup>();
        }

        Profile.IsNewUser = false;
        prepare?.Invoke(Profile);
        Zarn.Require<LevelService>().CurrentLevelNumber = levelNumber;
        Zarn.Require<SceneService>().LoadGameScene(showAds: false);
        WaitForReload();
    }

    public void WaitForReload()
    {
        var old = Zarn.Require<GameService>();
        Until(() => old.IsDestroyed);
        Until(() => Zarn.Registered<GameService>() is not null);
        Until(() => !Pilot.IsLoading);
    }

    public void Dispose()
    {
        Game.Dispose();
        Assert.True(Game.Errors.Count == 0, string.Join("\n", Game.Errors));
    }

    private static Button? Button(Entity screen, string name) =>
        screen.AllInChildren<Button>().Find(button => button.Object.Name == name);

    private static (string, string) Level(string id, string members) =>
        ($"episodes/{id}/level.yaml",
            $"{{ extends: story/level, id: {id}, initialEvent: episodes/plain/story/opening, {members} }}");
}
