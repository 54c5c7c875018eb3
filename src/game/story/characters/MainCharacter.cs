/*
 * Takes the streamer from her idle loop to the start of the story. Spawn begins the loop, and
 * OnStartGame replaces it with GoLive, which plays the opening animations and then calls
 * StartStory. The canStart flag governs both the look at the phone and the clip that ends it.
 * Camera requests are passed on to the UpgradeCameraService fetched in OnCreate.
 */
namespace ZarnGames.Story.CharacterSystem;

/// <summary>
/// The streamer. She idles with her phone, goes live, starts the story, and has the cameras follow her.
/// </summary>
public sealed class MainCharacter : BaseCharacterHandler
{
    [Authored] private bool canStart = true;
    [Authored] private ColorData colorData = null!;
    [Authored] private SkinnedRenderer bodyMesh = null!;
    [Authored] private Vector3 phonePos = new(0, 1.986f, 1.717f);

    private UpgradeCameraService cameraService = null!;
    private Routine? startIdle;

    public override void Spawn(List<Point> points, string spawnID)
    {
        base.Spawn(points, spawnID);
        if (canStart)
        {
            AnimationController.StartLook(phonePos);
        }

        startIdle = StartRoutine(Idle());
    }

    public void ChangeColor(bool isTargetColor) => bodyMesh.Material.TweenColor(
        isTargetColor ? colorData.TargetColor : colorData.DefaultColor,
        isTargetColor ? colorData.TargetTransationTime : colorData.DefaultTransationTime);

    protected override void OnCreate()
    {
        cameraService = Zarn.Require<UpgradeCameraService>();
        cameraService.SetFollowerCameraSettings(Transform, Transform);
    }

    protected override void OnStartGame()
    {
        // The idle loop has no end of its own; left running, it would go on starting phone clips
        // over the opening.
        StopRoutine(startIdle);
        StartRoutine(GoLive());
    }

    protected override void SetFollowerCamera() => cameraService.SetFollowerCamera();

    protected override void SetPointCamera(Point point)
    {
        // A point without a camera leaves the current view unchanged.
        if (point.VirtualCamera is not null)
        {
            cameraService.SetVirtualCamera(point.VirtualCamera, true);
        }
    }

    private Routine Play(string id) => SetAnimationById(id, 1, 0, reset: false, 0);

    private IEnumerator Idle()
    {
        while (true)
        {
            yield return Play(CharacterParameters.CheckStream);
            yield return Play(CharacterParameters.PoseStream);
        }
    }

    private IEnumerator GoLive()
    {
        if (canStart)
        {
            yield return Play(CharacterParameters.StartStream);
            // The gaze that Spawn started is held through the start clip and released only here.
            AnimationController.StopLook();
        }

        yield return Wait.EndOfFrame;
        yield return Play(CharacterParameters.GoStartPoint);
        // The story waits until the camera has finished blending, so its first events do not play
        // during the move.
        yield return Wait.While(() => cameraService.IsBlending);
        Zarn.Require<LSEventService>().StartStory();
    }
}
