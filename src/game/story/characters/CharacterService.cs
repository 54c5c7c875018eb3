/*
 * Spawns the episode's characters and passes the script's actions on to them. Initialize starts
 * the routine that creates the streamer at the end of the frame; other characters are created when
 * first asked for. The actions find their character through GetCharacterByCharacterType, so an
 * action can itself bring somebody into the scene. Points and poke controllers register themselves
 * here, and the list of points is handed to each character as it spawns.
 */
using System.Globalization;
using ZarnGames.CharacterDataSystem;
using ZarnGames.CharacterSystem;
using ZarnGames.PopupSystem;

namespace ZarnGames.Story.CharacterSystem;

/// <summary>The episode's cast and the points that it moves between.</summary>
public sealed class CharacterService : BaseService<CharacterService>
{
    private const int ExitTailMilliseconds = 10;

    /// <summary>When set, she alone is spawned, and nothing of the level's episode.</summary>
    [Authored] private BaseCharacterHandler? offAirStreamer;

    private readonly List<BaseCharacterHandler> spawnedCharacters = [];
    private readonly List<PokeController> pokeControllers = [];

    private BaseCharacterHandler? mainCharacter;

    /// <summary>
    /// Those on their way to a waiting point, or acting at one; everyone else's animations wait for them.
    /// </summary>
    public List<BaseCharacterHandler> WaitCharacters { get; } = [];

    public List<Point> Points { get; } = [];

    /// <summary>The bone that the censor bar follows.</summary>
    public SceneObject? CensorObject { get; private set; }

    public override void Initialize()
    {
        base.Initialize();
        // Keeps number formatting and parsing independent of the device's language, so that 1.5 is
        // not written or expected as 1,5.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        SpawnMainCharacter();
    }

    public void SpawnMainCharacter() => StartRoutine(SpawnStreamer());

    /// <summary>The streamer; null until the end of the scene's first frame.</summary>
    public BaseCharacterHandler? GetPlayer() => mainCharacter;

    /// <summary>
    /// The character of that type, spawned at the point of <paramref name="spawnID"/> if there is none yet.
    /// </summary>
    public BaseCharacterHandler GetCharacterByCharacterType(CharacterType characterType, string spawnID = "")
    {
        // The streamer is kept apart from spawnedCharacters and is never created on demand, so
        // asking for her too early throws.
        if (characterType == CharacterType.Me)
        {
            return mainCharacter ?? throw new InvalidOperationException("The streamer has not been spawned yet.");
        }

        // The spawn point matters only when nobody of the type is present; a character already
        // there is returned where it is.
        var present = Spawned(characterType);
        return present.Count > 0 ? present.GetRandom()! : Spawn(characterType, spawnID);
    }

    /// <summary>
    /// Spawned builds a new list, so RemoveCharacter can take entries out of spawnedCharacters
    /// during the loop. The streamer is not in that list, so asking for Me removes nobody.
    /// </summary>
    public void RemoveCharacterByCharacterType(CharacterType characterType) =>
        Spawned(characterType).ForEach(RemoveCharacter);

    public void RemoveCharacter(BaseCharacterHandler character)
    {
        character.Object.Destroy();
        spawnedCharacters.Remove(character);
        // Clears every entry, since AddWaitCharacter does not check for duplicates; one left
        // behind would keep the others waiting for a character that is gone.
        WaitCharacters.RemoveAll(waiting => waiting == character);
    }

    /// <summary>Plays an animation to its end; it is for the caller to decide whether to wait for the routine.</summary>
    public IEnumerator SetAnimation(
        string id,
        float preDelay,
        bool waitForAnimationEnd,
        int repeatCount,
        float postDelay,
        CharacterType characterType,
        float loopTime,
        float animPostDelay)
    {
        yield return Wait.Seconds(preDelay);
        // The character is looked up after the delay, so a missing one appears only then. A repeat
        // count of 0 plays once, just as 1 does.
        yield return GetCharacterByCharacterType(characterType)
            .SetAnimationById(
                id.ToSafeIdentifier(), repeatCount == 0 ? 1 : repeatCount, loopTime, reset: true, animPostDelay);
        yield return Wait.Seconds(postDelay);
    }

    public async Task SetAnimationForMiniGameEnter(
        MiniGameEvent miniGameEvent, string animationID, float preDelay, CharacterType characterType)
    {
        // A negative delay counts as none: -0.5 becomes 0.
        await Frames.Seconds(MathF.Max(0, preDelay), Lifetime);
        await GetCharacterByCharacterType(characterType)
            .SetAnimationForMiniGameEnter(miniGameEvent, animationID.ToSafeIdentifier(), reset: true);
        // Throws if the service's lifetime ended during the animation, so that the caller does not
        // carry on into the mini-game.
        Lifetime.ThrowIfCancellationRequested();
    }

    public async Task SetAnimationForMiniGameExit(
        MiniGameEvent miniGameEvent, string animationID, float postDelay, CharacterType characterType)
    {
        // The reverse order of entering: the animation plays first and the delay follows. The
        // short tail is waited for even when postDelay is 0.
        await GetCharacterByCharacterType(characterType)
            .SetAnimationForMiniGameExit(miniGameEvent, animationID.ToSafeIdentifier(), reset: true);
        await Frames.Seconds(MathF.Max(0, postDelay), Lifetime);
        await Frames.Delay(ExitTailMilliseconds, Lifetime);
    }

    public void AddAnimatorDefinition(CharacterType characterType) =>
        Zarn.Require<AnimatorService>().AddDefinition(GetCharacterByCharacterType(characterType).GetAnimatorDefinition());

    public void StartCensor(string boneID, CharacterType characterType)
    {
        // Set before the popup is shown, so that the bar has a bone to follow from the start.
        // StopCensor hides the popup but leaves this value in place.
        CensorObject = GetCharacterByCharacterType(characterType).GetBoneByID(boneID);
        Zarn.Require<PopupService>().Show<CensorPopup>();
    }

    public void StopCensor() => Zarn.Require<PopupService>().Hide<CensorPopup>();

    public void Look(string boneId, CharacterType fromCharacter, CharacterType toCharacter, float lookTime)
    {
        // The bone belongs to the character being looked at; the other one turns its head. Either
        // is spawned if it is not there yet.
        var bone = GetCharacterByCharacterType(toCharacter).GetBoneByID(boneId);
        GetCharacterByCharacterType(fromCharacter).Look(bone, lookTime);
    }

    /// <summary>
    /// The cast requires the streamer's prefab to carry a MainCharacter.
    /// </summary>
    public void ChangeColor(bool isTarget) =>
        ((MainCharacter)GetCharacterByCharacterType(CharacterType.Me)).ChangeColor(isTarget);

    public void SetCharacterMovementSpeed(float speed, CharacterType characterType) =>
        GetCharacterByCharacterType(characterType).SetMovementSpeed(speed);

    public void SetCharacterAnimatorSpeed(float speed, CharacterType characterType) =>
        GetCharacterByCharacterType(characterType).SetAnimatorSpeed(speed);

    /// <summary>The first unoccupied point of that name.</summary>
    public Point? FindPointByID(string pointID) =>
        Points.Find(point => point.IsAvailable && point.ReferenceIDs.Contains(pointID));

    public void AddPoint(Point point) => Points.Add(point);

    public void RemovePoint(Point point) => Points.Remove(point);

    public void AddWaitCharacter(BaseCharacterHandler character) => WaitCharacters.Add(character);

    public void RemoveWaitCharacter(BaseCharacterHandler character) => WaitCharacters.Remove(character);

    public void AddPokeController(PokeController controller) => pokeControllers.Add(controller);

    public void RemovePokeController(PokeController controller) => pokeControllers.Remove(controller);

    public PokeController? GetPokeControllerByID(string id) => pokeControllers.Find(controller => controller.ID == id);

    private List<BaseCharacterHandler> Spawned(CharacterType characterType) =>
        spawnedCharacters.FindAll(character => character.CharacterType == characterType);

    private IEnumerator SpawnStreamer()
    {
        // Gives the scene's points time to register from OnCreate, because the spawn point is
        // searched for among them and a missing one throws.
        yield return Wait.EndOfFrame;
        var story = LSEventService.CurrentStory;
        // Assigned before the story logic is created, so GetPlayer already returns her to anything
        // that logic starts.
        mainCharacter = (offAirStreamer ?? story.MainCharacter).Instantiate(Transform);
        if (offAirStreamer is null)
        {
            story.StoryLogic.Instantiate(Transform);
        }

        mainCharacter.Spawn(Points, "");
    }

    private BaseCharacterHandler Spawn(CharacterType characterType, string spawnID)
    {
        // An episode may define several characters of one type, for example with different
        // animators; one is drawn at random.
        var definitions = LSEventService.CurrentStory.OtherCharacterDefinations
            .FindAll(definition => definition.Character.CharacterType == characterType);
        var chosen = definitions.Count > 0
            ? definitions.GetRandom()!
            : throw new InvalidOperationException($"The episode has no {characterType}.");
        var character = chosen.Character.Instantiate(Transform);
        // A definition without an animator leaves the character's own controller in place. The
        // swap comes before Spawn, so the character does not start on the wrong one.
        if (chosen.Animator is not null)
        {
            character.SetRunTimeAnimator(chosen.Animator);
        }

        // Listed before Spawn runs, so a lookup made during spawning finds this character instead
        // of creating a second one.
        spawnedCharacters.Add(character);
        character.Spawn(Points, spawnID);
        return character;
    }
}
