using ZarnGames;
using ZarnGames.GameSystem;
using ZarnGames.LevelSystem;
using ZarnGames.PanelSystem;
using ZarnGames.Story;

namespace Pello.Playtest.Playing;

/// <summary>Plays the game as a person would: looks at what is on the screen, and lets the player for it move.</summary>
public sealed class Pilot
{
    private const float GlanceSeconds = 0.15f;
    private const float ReadingSeconds = 0.7f;
    private const float MiniGameShotSeconds = 1.5f;

    private readonly List<ScreenPlayer> players;
    private readonly Dictionary<Type, ScreenPlayer?> playersByScreen = [];
    private readonly HashSet<Behaviour> seen = [];
    private IInteractionHandler? miniGame;

    public Pilot(Playthrough game)
    {
        Game = game;
        Chance = new Random(game.Options.Seed);
        players =
        [
            .. typeof(Pilot).Assembly.GetTypes()
                .Where(type => type.IsSubclassOf(typeof(ScreenPlayer)) && !type.IsAbstract)
                .Select(type => (ScreenPlayer)Activator.CreateInstance(type)!),
        ];
        players.ForEach(player => player.Pilot = this);
        game.Stepped += WatchMiniGame;
    }

    public Playthrough Game { get; }

    /// <summary>The player's own whims, apart from the game's generator.</summary>
    public Random Chance { get; }

    /// <summary>Whether it goes for the answers that lose the episode.</summary>
    public bool WantsToLose { get; set; }

    /// <summary>Whether it visits the shops between levels, and spends its coins there.</summary>
    public bool GoesShopping { get; set; }

    /// <summary>Whether it holds the speed-up down while the story plays on by itself.</summary>
    public bool Hurries { get; set; }

    /// <summary>Whether it opens the settings now and then between levels, and flips one of them.</summary>
    public bool FiddlesWithSettings { get; init; }

    /// <summary>Whether it is on its way to the home screen, and so goes live from nowhere.</summary>
    public bool StaysHome { get; private set; }

    /// <summary>The ids of the mini-game events played to their end, with their handlers' classes.</summary>
    public HashSet<(string Id, Type Handler)> MiniGamesPlayed { get; } = [];

    public static GameState? State => Zarn.Registered<GameService>()?.CurrentGameState;
    public static ILevel? Level => Zarn.Registered<LevelService>()?.CurrentLevel;
    public static bool IsLoading => Zarn.Registered<PanelService>()?.Get<LoadingFade>() is { IsVisible: true };

    /// <summary>Whether the home screen is up, with the streamer in her room and the loading fade gone.</summary>
    public static bool IsHomeShowing => State == GameState.Ready
        && Zarn.Registered<ZarnGames.Story.CharacterSystem.CharacterService>()?.GetPlayer() is not null
        && Zarn.Registered<PanelService>()?.Get<LoadingFade>() is { IsVisible: false };

    /// <summary>
    /// Whether the next level is ready for the player: the home screen is up, or a level that shows the meta scene
    /// first has started by itself. Once its meta scene has been left by Go Live in a run, such a level loads
    /// straight into its story whenever it comes round again, and the home screen does not show before it.
    /// </summary>
    public static bool IsWayOnShowing => IsHomeShowing
        || (State == GameState.Playing && Level is { ShouldLoadMetaScene: true }
            && Zarn.Registered<LSEventService>() is not null && !IsLoading);

    /// <summary>Plays on until something holds, and says whether it came to that within the limit.</summary>
    public bool PlayUntil(Func<bool> goal, float limitSeconds = 420)
    {
        var limit = Time.UnscaledNow + limitSeconds;
        while (!goal() && Time.UnscaledNow < limit)
        {
            Move();
        }

        Game.Hand.Up();
        return goal();
    }

    /// <summary>
    /// Plays on until the home screen is up, or the next level has started by itself, and starts no level on the
    /// way: a visit to the room, say, is left by its way back rather than by going live from it.
    /// </summary>
    public bool ComeHome(float limitSeconds)
    {
        StaysHome = true;
        try
        {
            return PlayUntil(() => IsWayOnShowing, limitSeconds);
        }
        finally
        {
            StaysHome = false;
        }
    }

    /// <summary>Plays until the level's story is running.</summary>
    public bool StartLevel() =>
        PlayUntil(() => State == GameState.Playing && Zarn.Registered<LSEventService>() is not null, 90);

    /// <summary>Plays until the running level is decided. Null means that it stalled.</summary>
    public bool? FinishLevel() =>
        PlayUntil(() => State is GameState.Won or GameState.Failed) ? State == GameState.Won : null;

    /// <summary>What is on the screen, for the report of a stall.</summary>
    public string Describe() =>
        $"state {State}, level {Level?.ID}, showing [{string.Join(", ", Screens().Select(up => up.Screen.GetType().Name))}]";

    private void Move()
    {
        // A screen that is gone is let go at once: held, it would keep its scene alive, and what the game holds in
        // memory would be measured with it.
        seen.RemoveWhere(earlier => earlier.IsDestroyed);
        foreach (var (screen, player) in Screens())
        {
            if (seen.Add(screen))
            {
                Game.Hand.WaitUntil(() => !IsLoading);
                Game.Hand.Wait(screen is IInteractionHandler ? 0 : ReadingSeconds);
                Game.Album.Take(screen.GetType().Name);
                return;
            }

            var frame = Time.Frame;
            if (player.Act(screen))
            {
                if (Time.Frame == frame)
                {
                    Game.Hand.Wait();
                }

                return;
            }
        }

        Game.Hand.Up();
        Game.Hand.Wait(GlanceSeconds);
    }

    private List<(Behaviour Screen, ScreenPlayer Player)> Screens()
    {
        var up = new List<(Behaviour Screen, ScreenPlayer Player)>();
        foreach (var behaviour in Scenes.FindAll<Behaviour>())
        {
            if (PlayerFor(behaviour.GetType()) is { } player && player.IsUp(behaviour))
            {
                up.Add((behaviour, player));
                miniGame = behaviour as IInteractionHandler ?? miniGame;
            }
        }

        return [.. up.OrderBy(entry => entry.Player.Rank)];
    }

    private ScreenPlayer? PlayerFor(Type screenType)
    {
        if (!playersByScreen.TryGetValue(screenType, out var player))
        {
            playersByScreen[screenType] = player = players.Find(player => player.ScreenType.IsAssignableFrom(screenType));
        }

        return player;
    }

    private void WatchMiniGame()
    {
        if (miniGame is { MiniGameEventBase: { IsCompleted: true } ended })
        {
            MiniGamesPlayed.Add((ended.ID, miniGame.GetType()));
            miniGame = null;
        }
        else if (miniGame.IsAlive())
        {
            Game.Album.TakeEvery(MiniGameShotSeconds);
        }
        else
        {
            // A game that went with its level unfinished is let go with it.
            miniGame = null;
        }
    }
}
