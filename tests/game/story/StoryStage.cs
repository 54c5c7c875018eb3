using ZarnGames;
using ZarnGames.CharacterDataSystem;
using ZarnGames.DataSystem;
using ZarnGames.Story;
using ZarnGames.Story.CharacterSystem;
using ZarnGames.Story.LSSystem;

namespace Pello.Tests.Game.Story;

/// <summary>
/// The real services and cast on a bare floor, with a story that stays open for a test to raise events in.
/// </summary>
internal sealed class StoryStage : IDisposable
{
    /// <param name="configure">Options of the run, such as a development run's keyboard shortcuts.</param>
    /// <param name="story">The episode's own story, which stays open unless given.</param>
    public StoryStage(
        string logic = "extends: story/logic",
        string streamer = "story/cast/streamer",
        Func<RuntimeOptions, RuntimeOptions>? configure = null,
        string story = "{ step: { WaitWhile: 9999 } }")
    {
        Run = new TestRun(
            configure ?? (options => options),
            ("episodes/season.yaml", "{ asset: LevelSet, id: default, levels: [t/level] }"),
            ("t/level.yaml", $$"""
                extends: story/level
                id: test
                storyLogic: ./logic
                mainCharacter: ./streamer
                initialEvent: {{story}}
                otherCharacterDefinations: [{ character: story/cast/dad }]
                """),
            ("t/logic.yaml", logic),
            ("t/streamer.yaml", $"extends: {streamer}"),
            ("story/Stage.scene.yaml", """
                children:
                  Services: { extends: ./services }
                  Level: { StoryMiniGameLevelHandler: {} }
                  Home: { Point: { onStand: true, spawnID: "" } }
                  Start: { position: [1, 0, 0], Point: { onStand: true, referenceIDs: gostartpoint } }
                  Far: { position: [8, 0, 0], Point: { onStand: true, wait: true, referenceIDs: far } }
                  Near: { position: [1, 0, 2], Point: { onStand: true, referenceIDs: either } }
                  Seat: { position: [1, 0, -4], Point: { referenceIDs: [either, sit] } }
                  Hall: { position: [-3, 0, 0], Point: { onStand: true, spawnID: hall, referenceIDs: hall } }
                """));
        Scenes.Load("scenes/Main.scene");

        // A new player would be greeted by a popup that takes every touch.
        Run.Until(Zarn.HasService<DataService>);
        Zarn.Require<DataService>().IsNewUser = false;
        Run.Until(() => Zarn.Registered<CharacterService>()?.GetPlayer() is not null);
        Zarn.Require<ZarnGames.GameSystem.GameService>().StartGame();
        Run.Until(() => Zarn.Require<LSEventService>().hasActiveEvent
            || Zarn.Require<ZarnGames.GameSystem.GameService>().IsGameFailed);
    }

    public TestRun Run { get; }
    public CharacterService Cast => Zarn.Require<CharacterService>();
    public BaseCharacterHandler Streamer => Cast.GetCharacterByCharacterType(CharacterType.Me);
    public LiveStreamData Stream => Zarn.Require<LSService>().LiveStreamData;

    /// <summary>Raises a step written in YAML; the task gives its outcome.</summary>
    public Task<bool?> Start(string yaml) => Start(Run.Load<Holder>($"asset: Holder\nstep: {yaml}").step);

    public Task<bool?> Start(ScripableObjectEvent story)
    {
        var ended = new TaskCompletionSource<bool?>();
        Zarn.Require<LSEventService>().Raise(story, (_, outcome) => ended.SetResult(outcome));
        return ended.Task;
    }

    public bool? Play(string yaml) => Run.Await(Start(yaml));

    public void Dispose() => Run.Dispose();

    internal sealed class Holder : Asset
    {
        public ResultActionEvent step = null!;
    }
}
