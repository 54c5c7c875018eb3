/*
 * Carries out the script actions, each of which returns a task that ends when the step may count
 * the action as over. Many wait for the streamer to stop walking, sleep through preDelay, call a
 * service and finish with a short tail. CallFunction finds them by reflection, by method name,
 * parameter name and parameter type, so renaming any of these breaks the content that uses it.
 * What an action throws is logged by CallAndReport, and the step goes on.
 */
using ZarnGames.CharacterDataSystem;
using ZarnGames.CurrencySystem;
using ZarnGames.DataSystem;
using ZarnGames.SoundSystem;
using ZarnGames.Story.CharacterSystem;
using ZarnGames.Story.LSSystem;
using ZarnGames.UpgradeSystem;

namespace ZarnGames.Story;

// The actions, in the order in which they are listed to authors. Times are in seconds.
public sealed partial class ResultActionCall
{
    /// <summary>
    /// The tails are in milliseconds, unlike the actions' parameters, because Tail hands them to
    /// Frames.Delay.
    /// </summary>
    private const int NextFrame = 0;
    private const int ShortTail = 5;
    private const int UsualTail = 10;
    private const int SpawnTail = 100;
    private const int UnwatchedLoopTail = 1000;
    private const float SoundDelay = 0.13334f;
    private const float PerCent = 0.01f;

    private static UpgradeCameraService Cameras => Zarn.Require<UpgradeCameraService>();
    private static ObjectService Props => Zarn.Require<ObjectService>();
    private static ParticleService Particles => Zarn.Require<ParticleService>();
    private static SoundService Sounds => Zarn.Require<SoundService>();

    /// <summary>
    /// Reads through lsService, so it works only after OnCreate has run.
    /// </summary>
    private LiveStreamData Data => lsService.LiveStreamData;

    public Task AddCurrency(double amount)
    {
        Zarn.Require<CurrencyService>().Main.AddCurrency(amount, false);
        Report($"Currency Added {amount}");
        return Task.CompletedTask;
    }

    /// <summary>
    /// The amount is added as it stands, so a negative one lowers happiness. The returned task is
    /// already complete and does not hold up the step.
    /// </summary>
    public Task AddHappiness(float amount)
    {
        Report($"Happiness Added {amount}");
        Data.happinessValue += amount;
        return Task.CompletedTask;
    }

    public Task SetHappiness(float amount)
    {
        Report($"Happiness Set To: {amount}");
        Data.happinessValue = amount;
        return Tail(UsualTail);
    }

    public Task AddWatcherPleasure(float amount)
    {
        Report($"Watcher Pleasure Added {amount}");
        Data.watcherPleasure += amount;
        return Task.CompletedTask;
    }

    public Task AddFollower(int amount)
    {
        Report($"Follower Added {amount}");
        Zarn.Require<DataService>().FollowerCount += amount;
        return Task.CompletedTask;
    }

    public Task SetWatcherPleasure(float amount)
    {
        Report($"Watcher Pleasure Set To: {amount}");
        Data.watcherPleasure = amount;
        return Tail(UsualTail);
    }

    public Task PlayAnimationObjectByParameter(string parameter)
    {
        Props.TriggerAnimatorAction(parameter);
        return Tail(NextFrame);
    }

    public Task IncreaseWatcherCount(float percentage)
    {
        // The percentage is of the current count: 200 watchers and 25 make 250.
        Data.watcherCount += Data.watcherCount * (percentage * PerCent);
        return Tail(UsualTail);
    }

    /// <summary>
    /// A decrease does not undo an equal increase: 100 raised by 50 percent is 150, and lowered by
    /// 50 percent is then 75.
    /// </summary>
    public Task DecreaseWatcherCount(float percentage) => IncreaseWatcherCount(-percentage);

    public Task ClearAnimatorDefinitions()
    {
        Zarn.Require<AnimatorService>().ClearAnimatorDefinitions();
        return Tail(ShortTail);
    }

    public Task WaitWhile(float duration) => Sleep(duration);

    public async Task FireSpecificComments(bool waitWhileWalking, float preDelay, float effectRate)
    {
        await WaitForStreamer(waitWhileWalking);
        await Sleep(preDelay);
        var comments = specificComments ?? throw new InvalidOperationException("The step has no specific comments.");
        // The rate must be set first, because SetSpecificComments raises its event at once and
        // listeners would otherwise find the old rate.
        comments.EffectRate = effectRate;
        lsService.SetSpecificComments(comments);
    }

    public async Task ChangeSkin(float preDelay)
    {
        await Sleep(preDelay);
        InScene<SkinController>().ChangeSkin();
        await Tail(NextFrame);
    }

    public Task ResetSpecificComments()
    {
        lsService.ResetSpecificComments();
        return Tail(UsualTail);
    }

    /// <summary>
    /// The task ends as the boost begins, so the step does not wait out the duration. In a
    /// BaseSpawner a new boost also stops the timer of an earlier one, so the new duration runs in
    /// full.
    /// </summary>
    public async Task BoostSpawner(
        bool waitWhileWalking, float preDelay, float duration, float minSpawnTime, float maxSpawntTime)
    {
        await WaitForStreamer(waitWhileWalking);
        await Sleep(preDelay);
        lsService.BoostSpawnerByDuration(duration, minSpawnTime, maxSpawntTime);
    }

    public async Task PlayParticleByID(bool waitWhileWalking, string id, float preDelay)
    {
        await WaitForStreamer(waitWhileWalking);
        await Sleep(preDelay);
        Particles.PlayParticleByID(id);
    }

    public async Task StopParticleByID(bool waitWhileWalking, string id, float preDelay)
    {
        await WaitForStreamer(waitWhileWalking);
        await Sleep(preDelay);
        Particles.StopParticleByID(id);
    }

    public async Task PlayParticleByIDDependRace(bool waitWhileWalking, string id, float preDelay)
    {
        await WaitForStreamer(waitWhileWalking);
        // The walk has been waited for already; passing true would add the starting delay of
        // WaitWhileWalking a second time.
        await PlayParticleByID(false, id + BodySuffix(), preDelay);
    }

    public async Task StopParticleByIDDependRace(bool waitWhileWalking, string id, float preDelay)
    {
        await WaitForStreamer(waitWhileWalking);
        // The id must be built with the same suffix as when the particle was started, or another
        // one is stopped.
        await StopParticleByID(false, id + BodySuffix(), preDelay);
    }

    /// <summary>
    /// The animation runs as a routine of this object. The step either follows it to its end or
    /// goes on after standAloneTime seconds while it keeps playing. The character index is cast
    /// without a range check: 0 is Me and 5 is Dog.
    /// </summary>
    public Task SetCharacterAnimation(
        string animationName,
        float preDelay = 0,
        bool waitForAnimationEnd = true,
        float standAloneTime = 0.2f,
        int repeatCount = 0,
        float postDelay = 0,
        int characterTypeIndex = 0,
        float animPostDelay = 0)
    {
        // The seventh argument is the loop time, which is 0 here; SetCharacterLoopAnimation fills
        // it in and passes 0 for the last one instead.
        var animation = StartRoutine(characterService.SetAnimation(
            animationName, preDelay, false, repeatCount, postDelay, (CharacterType)characterTypeIndex, 0, animPostDelay));
        return waitForAnimationEnd ? Frames.For(animation, Lifetime) : Sleep(standAloneTime);
    }

    public Task SetCharacterLoopAnimation(
        string animationName,
        float loopTime = 0,
        float preDelay = 0,
        bool waitForAnimationEnd = true,
        int repeatCount = 0,
        float postDelay = 0,
        int characterTypeIndex = 0)
    {
        Log.Info($"Character Animation changed to: {animationName}");
        var animation = StartRoutine(characterService.SetAnimation(
            animationName, preDelay, false, repeatCount, postDelay, (CharacterType)characterTypeIndex, loopTime, 0));
        // An unwatched loop holds the step for one second, whatever loopTime is.
        return waitForAnimationEnd ? Frames.For(animation, Lifetime) : Tail(UnwatchedLoopTail);
    }

    public Task SpawnCharacter(int characterTypeIndex, string spawnID)
    {
        // The call is made for its effect alone, and the character it returns is dropped.
        characterService.GetCharacterByCharacterType((CharacterType)characterTypeIndex, spawnID);
        return Tail(SpawnTail);
    }

    public Task DespawnCharacter(int characterTypeIndex)
    {
        characterService.RemoveCharacterByCharacterType((CharacterType)characterTypeIndex);
        return Tail(UsualTail);
    }

    public Task InteractObject(string id, float preDelay)
    {
        // The service gets the delay and nothing here sleeps through it, so the step moves on
        // after 10 milliseconds even when preDelay is 3 seconds.
        Zarn.Require<InteractableObjectService>().Interact(id, preDelay);
        return Tail(UsualTail);
    }

    public async Task FaceLookAt(
        string boneID, int fromCharacterIndex, int toCharacterIndex, float preDelay, float lookTime, float postDelay)
    {
        await Sleep(preDelay);
        // Look is not awaited. For the step to last as long as the look, postDelay has to cover
        // lookTime.
        characterService.Look(boneID, (CharacterType)fromCharacterIndex, (CharacterType)toCharacterIndex, lookTime);
        await Sleep(postDelay);
    }

    public Task SetCharacterSpeed(float speed, int characterIndex)
    {
        characterService.SetCharacterMovementSpeed(speed, (CharacterType)characterIndex);
        return Tail(NextFrame);
    }

    public Task ChangePcScreen(string textureID, float textureDelay)
    {
        var computer = Zarn.Require<RoomUpgradeService>().GetUpgradeableObjectControllersByID("computers")
            ?? throw new InvalidOperationException("The room has no computer.");
        // The controller receives the delay, so the step does not wait for the picture to change.
        computer.Get<PcScreenController>().SetScreenTexture(textureID, textureDelay);
        return Tail(ShortTail);
    }

    public async Task ZoomActiveCamera(
        bool waitWhileWalking, float fovValue, float speed, int repeatCount, bool startZoomIn)
    {
        await WaitForStreamer(waitWhileWalking);
        // The zoom acts on whichever camera is active, so a blend between cameras has to finish
        // first.
        await Frames.While(() => Cameras.IsBlending, Lifetime);
        Cameras.ZoomActiveCamera(fovValue, speed, repeatCount, startZoomIn);
        await Tail(UsualTail);
    }

    public async Task SetPointCamera(float preDelay, string pointID, float postDelay = 0)
    {
        await Sleep(preDelay);
        // The point is looked up after the delay, so it needs to exist only by then.
        Cameras.SetVirtualCamera(FreePoint(pointID).VirtualCamera, true);
        await Sleep(postDelay);
        await Tail(UsualTail);
    }

    public async Task SetPointCameraSettings(string pointID, float preDelay, int characterIndex, string boneID = "")
    {
        await Sleep(preDelay);
        var character = characterService.GetCharacterByCharacterType((CharacterType)characterIndex, "");
        // The target is the named bone, or the character's own transform when no bone is given. It
        // serves as both targets of the camera.
        var target = boneID == "" ? character.Transform : character.GetBoneByID(boneID).Transform;
        Cameras.SetVirtualCamera(FreePoint(pointID).VirtualCamera, target, target);
        await Tail(UsualTail);
    }

    public async Task RemoveObjectByKey(float preDelay, string key)
    {
        await Sleep(preDelay);
        Props.RemoveObjectByKey(key);
        // The duration is asked for after the removal, so the service must still know the key
        // then. Waiting for it keeps the next step from starting in the middle of the tween.
        await Sleep(Props.GetTweenDuration(key));
    }

    public async Task AddObjectByKey(float preDelay, string key)
    {
        await Sleep(preDelay);
        Props.AddObjectByKey(key);
        await Sleep(Props.GetTweenDuration(key));
    }

    public Task StartCensor(string boneID, int characterIndex)
    {
        characterService.StartCensor(boneID, (CharacterType)characterIndex);
        return Tail(NextFrame);
    }

    public Task StopCensor()
    {
        characterService.StopCensor();
        return Tail(NextFrame);
    }

    public Task StopZoomTween()
    {
        Cameras.StopZoomTween();
        return Tail(UsualTail);
    }

    public Task LossHair(float time, float delayTime)
    {
        InScene<HairController>().LossHair(time, delayTime);
        // The controller works on its own, so the wait is reckoned here: a time of 1.5 and a delay
        // of 0.5 seconds give 2000 milliseconds.
        return Tail((int)(time * 1000 + delayTime * 1000));
    }

    /// <summary>
    /// The colour is on only between the two calls, and the task spans both waits: 1 and 3 hold the
    /// step for 4 seconds.
    /// </summary>
    public async Task ChangeColor(float preDelay, float duration)
    {
        await Sleep(preDelay);
        characterService.ChangeColor(true);
        await Sleep(duration);
        characterService.ChangeColor(false);
    }

    public async Task ShakeActiveCamera(bool waitWhileWalking, string shakeID, float duration)
    {
        await WaitForStreamer(waitWhileWalking);
        // The shake is left to run by itself; the step waits only for the tail, not for the
        // duration.
        Cameras.ShakeActiveCameraByID(shakeID, duration);
        await Tail(UsualTail);
    }

    /// <summary>
    /// Because waitWhileWalking declares a default, content that leaves it out gets true here,
    /// whereas ScriptLine fills in False for actions that declare none.
    /// </summary>
    public async Task PlaySound(
        string soundName,
        float volume = 0.75f,
        float pitch = 1,
        bool loop = false,
        float delay = SoundDelay,
        bool waitWhileWalking = true)
    {
        await WaitForStreamer(waitWhileWalking);
        await Sleep(delay);
        // An unknown sound skips the whole chain without an error. SetDefaults comes first so that
        // it cannot undo the settings that follow.
        Sounds.Get(soundName)?.SetDefaults().SetVolume(volume).SetPitch(pitch).SetLoop(loop).Play();
    }

    public async Task PauseSound(string soundName, float delay = SoundDelay)
    {
        await Sleep(delay);
        Sounds.Get(soundName)?.Pause();
    }

    public async Task StopSound(string soundName, float delay = SoundDelay)
    {
        await Sleep(delay);
        Sounds.Get(soundName)?.Stop();
    }

    public async Task FadeToVolume(string soundName, float volume, float duration = 0.5f, float delay = SoundDelay)
    {
        await Sleep(delay);
        // The task ends as the fade starts, so a StopSound in the next step can cut it short.
        Sounds.Get(soundName)?.FadeToVolume(volume, duration);
    }

    /// <summary>
    /// Taking a FormattableString leaves the numbers unformatted until here, so 0.5 is logged with
    /// a point in every culture.
    /// </summary>
    private static void Report(FormattableString line) => Log.Info(FormattableString.Invariant(line));

    /// <summary>
    /// The particles must exist under the id with each of these suffixes, since the choice depends
    /// on the streamer's body.
    /// </summary>
    private static string BodySuffix() => StreamerBody.Pick("", "_black", "_latina", "_asian");

    /// <summary>
    /// Turns a missing component into an exception that names its type, instead of a null reference
    /// later.
    /// </summary>
    private static T InScene<T>() where T : class =>
        Scenes.Find<T>() ?? throw new InvalidOperationException($"There is no {typeof(T).Name} in the scene.");

    private Point FreePoint(string pointID) =>
        characterService.FindPointByID(pointID)
            ?? throw new InvalidOperationException($"There is no free point '{pointID}'.");
}
