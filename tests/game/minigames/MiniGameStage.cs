using Pello.Tests.Game.Story;
using ZarnGames;
using ZarnGames.SoundSystem;
using ZarnGames.Story;
using ZarnGames.TutorialSystem;

namespace Pello.Tests.Game.MiniGames;

/// <summary>One real mini-game, just started by a story on a bare floor, and a finger to play it with.</summary>
internal sealed class MiniGameStage<THandler> : IDisposable where THandler : Behaviour, IInteractionHandler
{
    private const int FingerId = 0;

    private readonly Task<bool?> ended;
    private readonly LayerMask usualMask;
    private Vector2 finger;

    /// <param name="template">The content that an episode's logic would extend as a child.</param>
    /// <param name="overrides">Keys of a YAML map to lay over it.</param>
    /// <param name="streamer">The streamer's template, for a game that needs more of her than the cast's own.</param>
    /// <param name="development">Whether the run takes the developer's keyboard shortcuts.</param>
    public MiniGameStage(
        string template, string overrides = "", string streamer = "story/cast/streamer", bool development = false)
    {
        Story = new StoryStage(
            $"{{ extends: story/logic, children: {{ Game: {{ extends: {template}, {overrides} }} }} }}",
            streamer,
            options => options with { IsDevelopment = development });
        Game = Story.Cast.FindInChildren<THandler>(includeInactive: true)
            ?? throw new ArgumentException($"It has no {typeof(THandler).Name}.", nameof(template));
        Run.Until(() => Canvases.HitTest(Screen.Size / 2) is null);
        usualMask = Camera.Main!.CullingMask;
        ended = Story.Start(Game.MiniGameEventBase);
        Run.Until(() => Game.MiniGameEventBase.IsStarted);
    }

    public StoryStage Story { get; }
    public THandler Game { get; }
    public TestRun Run => Story.Run;
    public bool HasEnded => ended.IsCompleted;
    public bool IsRoomHidden => Camera.Main!.CullingMask != usualMask;

    /// <summary>The pointing hands on the screen, without captions.</summary>
    public List<BaseHandTutorial> Hands =>
        [.. Scenes.FindAll<BaseHandTutorial>().Where(hint => hint is not TextTutorial && !hint.IsDisappearing)];

    public SoundSource Sound(string name) => Zarn.Require<SoundService>().Get(name)!.AudioSource;

    /// <summary>The first object of that name in the game.</summary>
    public Transform Named(string name) =>
        Game.AllInChildren<Transform>(includeInactive: true).First(child => child.Object.Name == name);

    public void Down(Vector2 point)
    {
        RawInput.Press(FingerId, finger = point);
        Run.Frames();
    }

    public void MoveBy(Vector2 way, int frames = 10)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            RawInput.Move(FingerId, finger += way / frames);
            Run.Frames();
        }
    }

    public void MoveTo(Vector2 point, int frames = 10) => MoveBy(point - finger, frames);

    public void Up()
    {
        RawInput.Release(FingerId, finger);
        Run.Frames();
    }

    public void Tap(Vector2 point)
    {
        Down(point);
        Up();
    }

    public void Tap(Entity target) => Tap(Playtest.Playing.Hand.PointOf(target));

    public void Tap(string name) => Tap(Named(name));

    public void Drag(Vector2 from, Vector2 way, int frames = 10)
    {
        Down(from);
        MoveBy(way, frames);
        Up();
    }

    /// <summary>Waits for the game's outcome, and checks that it has left no hand and no hidden room behind.</summary>
    public bool? Finish()
    {
        var outcome = Run.Await(ended);
        Run.Seconds(0.5f);
        Assert.Empty(Hands);
        Assert.False(IsRoomHidden);
        return outcome;
    }

    /// <summary>What the retry button does: the whole game scene loads again, and the game with it is gone.</summary>
    public void Reload()
    {
        Zarn.Require<ZarnGames.SceneSystem.SceneService>().LoadGameScene(showAds: false);
        Run.Until(() => Game.IsDestroyed && Camera.Main is not null);
    }

    /// <summary>Checks that nothing of the game goes on: no hand, no hidden room, no slowed time, no sound left looping.</summary>
    public void AssertNothingLeft() => Assert.Empty(Playtest.Playing.Leftovers.Find(usualMask));

    public void Dispose() => Story.Dispose();
}
