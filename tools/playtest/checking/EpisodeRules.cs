/*
 * Checks one episode against the objects that will be present when it plays. The constructor
 * gathers the stage and the story's events once, and the checks then query both: first the stage
 * as a whole, then each event, then each function call that a step makes. Failed checks go through
 * Require, which adds a fault with a file and line to one shared list, so a single run reports as
 * many problems as it finds.
 */
using Pello.Engine.Animation;
using Pello.Playtest.Playing;
using ZarnGames;
using ZarnGames.CharacterDataSystem;
using ZarnGames.SoundSystem;
using ZarnGames.Story;
using ZarnGames.Story.CharacterSystem;

namespace Pello.Playtest.Checking;

/// <summary>Checks that an episode can be won, and that everything its script names is on its stage.</summary>
internal sealed class EpisodeRules
{
    /// <summary>
    /// These scenes are joined to the episode's own, so a point or handler found in them satisfies
    /// a rule for any episode.
    /// </summary>
    private static readonly string[] SharedScenes = ["scenes/Permanent.scene", "scenes/Game.scene"];

    private readonly StoryMiniGameLevel level;
    private readonly ContentLibrary library;
    /// <summary>
    /// Root objects only; OnStage searches below them.
    /// </summary>
    private readonly List<SceneObject> stage;
    private readonly HashSet<ScripableObjectEvent> events;
    private readonly List<ContentFault> faults = [];

    /// <summary>
    /// The stage is the shared scenes, the level's own scene, its story logic, the main character
    /// and the guests. An object outside these roots is invisible to the rules, even if the library
    /// holds it.
    /// </summary>
    private EpisodeRules(StoryMiniGameLevel level, ContentLibrary library)
    {
        (this.level, this.library) = (level, library);
        events = StoryReader.Events(level.InitialEvent);
        stage =
        [
            .. SharedScenes.Append(level.miniGameScene.Path).Select(library.Load<SceneObject>),
            level.StoryLogic,
            level.MainCharacter.Object,
            .. level.OtherCharacterDefinations.Select(guest => guest.Character.Object),
        ];
    }

    /// <summary>
    /// Computed afresh on each read by walking the stage, as are the three properties after it.
    /// </summary>
    private IEnumerable<string> PropKeys => OnStage<ObjectHandler>().SelectMany(anchor => anchor.Keys);
    private IEnumerable<string> PointIds => OnStage<Point>().SelectMany(point => point.ReferenceIDs);
    private IEnumerable<string> InteractableIds =>
        OnStage<InteractableObjectHandler>().SelectMany(handler => handler.ReferenceIDs);
    private IEnumerable<ResultFunction> Functions =>
        events.OfType<ResultActionEvent>().SelectMany(step => step.resultFunctions);

    /// <summary>
    /// The three passes are independent; their order only decides the order of the faults.
    /// </summary>
    public static List<ContentFault> Check(StoryMiniGameLevel level, ContentLibrary library)
    {
        var rules = new EpisodeRules(level, library);
        rules.CheckStage();
        rules.events.ToList().ForEach(rules.CheckEvent);
        rules.Functions.ToList().ForEach(rules.CheckFunction);
        return rules.faults;
    }

    /// <summary>
    /// Inactive objects count too, since a story may name something that is switched off at first.
    /// </summary>
    private List<T> OnStage<T>() where T : class =>
        [.. stage.SelectMany(root => root.AllInChildren<T>(includeInactive: true))];

    /// <summary>
    /// The fault is placed at the origin of the object given, or at the level's when that object
    /// has none. The level itself must therefore be in Origins, or the lookup throws.
    /// </summary>
    private void Require(bool condition, object where, string reason)
    {
        if (!condition)
        {
            var place = library.Origins.TryGetValue(where, out var found) ? found : library.Origins[level];
            faults.Add(new ContentFault(place.File, place.Line, reason));
        }
    }

    private void CheckStage()
    {
        var points = OnStage<Point>();
        // Find gives null when no point matches. The search for a start point below then accepts
        // any point that serves it, so a missing spawn point is reported once and not twice.
        var spawn = points.Find(point => point.SpawnID == "");
        // A level with the ID "beach" must come from episodes/beach/level.yaml.
        Require(
            library.Origins[level].File == $"episodes/{level.ID}/level.yaml",
            level,
            "a level's id is its folder's name");
        Require(spawn is not null, level, "no point spawns the streamer");
        Require(
            points.Exists(point => point != spawn && point.ReferenceIDs.Contains(CharacterParameters.GoStartPoint)),
            level,
            $"no point but her spawn point serves '{CharacterParameters.GoStartPoint}', so she would never be ready");
        Require(OnStage<ResultActionCall>().Count == 1, level, "the stage needs exactly one ResultActionCall");
        Require(OnStage<ObjectHandler>().Count > 0, level, "the stage needs an ObjectHandler");
        // Rewarded answers are left out first, since a player must be able to win without them.
        // Only if that fails is the story read again with them, to tell a story that needs a
        // reward from one that has no winning way at all.
        if (!StoryReader.Outcomes(level.InitialEvent, withRewarded: false).Contains(true))
        {
            Require(
                false,
                level,
                StoryReader.Outcomes(level.InitialEvent, withRewarded: true).Contains(true)
                    ? "the story cannot be won without a rewarded answer"
                    : "the story cannot be won: no way through it ends positive");
        }

        foreach (var id in PointIds.Concat(PropKeys).Concat(InteractableIds))
        {
            // CheckFunction turns an animationName into a safe identifier before it looks it up,
            // so an id that is not already in that form could not be matched.
            Require(id == id.ToSafeIdentifier(), level, $"'{id}' must be written in lower case without spaces");
        }
    }

    private void CheckEvent(ScripableObjectEvent story)
    {
        // Events of other types have no rule of their own and pass.
        switch (story)
        {
            case MiniGameEvent game:
                // Matching is by ID and not by reference, so the handler may hold a different
                // event object with the same ID.
                var hasHandler =
                    OnStage<IInteractionHandler>().Exists(handler => handler.MiniGameEventBase.ID == game.ID);
                Require(hasHandler, game, $"the episode '{level.ID}' has no handler for the mini-game '{game.ID}'");
                break;
            case ResultActionEvent step:
                CheckSequence(step.nextActions);
                // A step without follow-ups passes, because TrueForAll is true for an empty list.
                Require(
                    step.nextActions.TrueForAll(next => next.resultStatusType == ResultStatusType.OnBoth),
                    step,
                    "a step runs all its follow-ups, so a condition means nothing there");
                break;
            case DialogEvent dialog:
                Require(
                    !dialog.isRecursive || StoryReader.Outcomes(dialog, false).Count > 0,
                    dialog,
                    "a recursive dialog needs a positive way out");
                // A dialog with no answers at all fails here too, because Exists is false for an
                // empty list.
                Require(
                    dialog.responses.Exists(answer => !answer.isRewarded),
                    dialog,
                    "a dialog needs an answer that is not rewarded");
                // Each answer starts a sequence of its own; what another answer leads to does not
                // count as coming before.
                dialog.responses.ForEach(answer => CheckSequence(answer.nextActions));
                break;
        }
    }

    /// <summary>
    /// Looks at each follow-up in the light of those listed before it. For mini-game A, then
    /// mini-game B, the fault falls on B; with a waiting step between them, the last earlier event
    /// is that step and B passes.
    /// </summary>
    private void CheckSequence(List<NextActionDetail> followUps)
    {
        foreach (var (index, next) in followUps.Index())
        {
            var earlier = followUps.Take(index).Select(before => before.scriptable).ToList();
            Require(
                next.scriptable is not MiniGameEvent || earlier.LastOrDefault() is not MiniGameEvent,
                next,
                "a mini-game cannot directly follow another; put a waiting step between them");
            // A follow-up with a condition needs an earlier mini-game, or an earlier event that
            // can end in a non-null outcome. The first of a list has nothing before it, so it must
            // be OnBoth.
            Require(
                next.resultStatusType == ResultStatusType.OnBoth
                    || earlier.Exists(before => before is MiniGameEvent
                        || StoryReader.Outcomes(before).Any(outcome => outcome is not null)),
                next,
                "nothing before this follow-up has an outcome, so it never runs");
        }
    }

    /// <summary>
    /// Compares each argument with the values that Known allows for its parameter name. A parameter
    /// that Known has no list for passes unchecked, so a new kind of reference needs its own case
    /// there.
    /// </summary>
    private void CheckFunction(ResultFunction function)
    {
        foreach (var argument in function.parameters)
        {
            var value = argument.value ?? "";
            // Known also reads the function's other arguments: "id" means an interactable for
            // InteractObject and a particle key otherwise. A name ending in "Index" must be the
            // main character's type, or that of a cast member whom some SpawnCharacter call in the
            // story brings on.
            var known = Known(function, argument.parameterName);
            Require(
                known is null
                    || known.Contains(argument.parameterName == "animationName" ? value.ToSafeIdentifier() : value),
                function,
                $"{function.functionToCall}: the episode '{level.ID}' has nothing for {argument.parameterName} '{value}'");
        }
    }

    /// <summary>The values that an argument may have; null when it names nothing.</summary>
    private IEnumerable<string>? Known(ResultFunction function, string parameter) => parameter switch
    {
        "soundName" => OnStage<SoundComponent>().Select(sound => sound.SoundName),
        "animationName" =>
            Triggers(function["characterTypeIndex"]).Concat(PointIds).Concat(PropKeys).Concat(InteractableIds),
        "pointID" =>
            OnStage<Point>().Where(point => point.VirtualCamera is not null).SelectMany(point => point.ReferenceIDs),
        "spawnID" => OnStage<Point>().Select(point => point.SpawnID).OfType<string>().Except([""]),
        "key" => PropKeys,
        "id" when function.functionToCall == nameof(ResultActionCall.InteractObject) => InteractableIds,
        "id" => OnStage<ParticleHandler>().SelectMany(handler => handler.Keys),
        "boneID" => Bones(function["toCharacterIndex"] ?? function["characterIndex"]).Append(""),
        "shakeID" =>
            OnStage<UpgradeCameraService>().SelectMany(cameras => cameras.NoiseSettings).Select(shake => shake.id),
        "textureID" => library.Origins.Keys.OfType<ScreenTextureDef>().Select(picture => picture.id),
        _ when parameter.EndsWith("Index", StringComparison.Ordinal) => Functions
            .Where(other => other.functionToCall == nameof(ResultActionCall.SpawnCharacter))
            .Select(spawn => spawn["characterTypeIndex"]!)
            .Where(index => Cast(index).Any())
            .Append($"{(int)CharacterType.Me}"),
        _ => null,
    };

    /// <summary>
    /// Finds the characters whose type, written as a number, equals the index; a null index matches
    /// nobody. The main character is given no controller here, so Triggers takes the one on her own
    /// Animator.
    /// </summary>
    private IEnumerable<(BaseCharacterHandler Character, AnimatorController? Controller)> Cast(string? index) =>
        level.OtherCharacterDefinations.Select(guest => (guest.Character, guest.Animator))
            .Append((level.MainCharacter, null))
            .Where(member => $"{(int)member.Item1.CharacterType}" == index);

    /// <summary>
    /// A controller set in the guest's definition takes precedence over the one on the character's
    /// Animator. With neither, the character adds no triggers.
    /// </summary>
    private IEnumerable<string> Triggers(string? index) => Cast(index)
        .SelectMany(member =>
            (member.Controller ?? member.Character.FindInChildren<Animator>()?.Controller)?.Parameters.Keys ?? []);

    /// <summary>
    /// A character without ObjectData adds no bones, so naming a bone on it is reported as unknown.
    /// </summary>
    private IEnumerable<string> Bones(string? index) =>
        Cast(index).SelectMany(member => member.Character.FindInChildren<ObjectData>()?.BoneDefinations ?? [])
            .Select(bone => bone.id);
}
