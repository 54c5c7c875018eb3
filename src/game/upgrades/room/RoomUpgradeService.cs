/*
 * Runs the camera flights of the room as coroutines and announces the start and end of each. A
 * flight raises its Started event, switches a virtual camera to cause a blend, moves the rig for
 * as long as the blend lasts, and raises Ended when the blend is over. Blocked wraps the whole of
 * it in a popup that stops touches. Menus, slots and scenery follow through the events, and slots
 * register themselves in the shared list. The catalogues are authored and answer what can be
 * afforded.
 */
using Pello.Engine.Modelling;
using ZarnGames.PopupSystem;
using ZarnGames.SoundSystem;

namespace ZarnGames.UpgradeSystem;

/// <summary>
/// Knows the room's catalogues and slots, and flies the camera between the streamer, the view of the whole room and
/// a slot's close-up. Touches are blocked during every flight.
/// </summary>
public sealed class RoomUpgradeService : BaseService<RoomUpgradeService>
{
    private const float SecondsWithoutBlend = 2.5f;
    /// <summary>
    /// A request, not a promise: the flights ask for a bounded zoom, so a rig whose maximum is 2
    /// stops at 2.
    /// </summary>
    private const float OverviewZoom = 3;
    private const float StreamerZoom = 0.5f;
    private const float InwardPitch = 1.5f;
    private const float PreviewResetSeconds = 0.1f;

    [Authored] private List<UpgradeableObjectData> upgradeableObjectDatas = [];
    [Authored] private WorldUpgradePanel worldUpgradePanel = null!;

    public event Action? OnEnterRoomUpgradeStarted;
    public event Action? OnEnterRoomUpgradeEnded;
    public event Action? OnExitRoomUpgradeStarted;
    public event Action? OnExitRoomUpgradeEnded;
    public event Action<UpgradeableObjectController>? OnEnterRoomObjectUpgradeStarted;
    public event Action<UpgradeableObjectController>? OnEnterRoomObjectUpgradeEnded;
    public event Action<UpgradeableObjectController>? OnExitRoomObjectUpgradeStarted;
    public event Action<UpgradeableObjectController>? OnExitRoomObjectUpgradeEnded;

    public List<UpgradeableObjectController> UpgradeableObjectControllers { get; } = [];

    /// <summary>The slot whose close-up is showing.</summary>
    public UpgradeableObjectController? ActiveUpgradeableObjectController { get; private set; }

    private static UpgradeCameraService Cameras => Zarn.Require<UpgradeCameraService>();
    private static CameraMovementHandler Rig => Zarn.Require<CameraMovementHandler>();
    /// <summary>
    /// Null when there is no camera brain or no blend is running.
    /// </summary>
    private static CameraBlend? Blend => Cameras.MainCameraBrain?.ActiveBlend;

    public override void Initialize()
    {
        base.Initialize();
        worldUpgradePanel.Init();
    }

    public void AddController(UpgradeableObjectController controller)
    {
        // A slot may register again when it is re-enabled, and must not be listed twice.
        if (!UpgradeableObjectControllers.Contains(controller))
        {
            UpgradeableObjectControllers.Add(controller);
        }
    }

    public void RemoveController(UpgradeableObjectController controller) =>
        UpgradeableObjectControllers.Remove(controller);

    public UpgradeableObjectData? GetUpgradeDataById(string upgradeDataId) =>
        upgradeableObjectDatas.Find(data => data.DataId == upgradeDataId);

    /// <summary>How many locked objects the player could pay for.</summary>
    public int GetTotalUpgradeableObjectCount() => upgradeableObjectDatas.Sum(data => data.CountAffordable());

    /// <summary>
    /// True as soon as one locked object in any of the catalogues passes the price test.
    /// </summary>
    public bool CanAffordAnyUpgrade() => GetTotalUpgradeableObjectCount() > 0;

    /// <summary>The item in use in the slot of that catalogue.</summary>
    public UpgradeableObjectHandler? GetUpgradeableObjectControllersByID(string id) =>
        UpgradeableObjectControllers.Find(slot => slot.UpgradeableObjectData.DataId == id)?.ActiveObjectHandler;

    public Routine EnterRoomUpgrade() => StartRoutine(Blocked(CREnterRoom()));

    public Routine ExitRoomUpgrade() => StartRoutine(Blocked(CRExitRoom()));

    /// <summary>Leaves the room view for a stream that has just been started from it.</summary>
    public Routine StartRoomUpgrade() => StartRoutine(Blocked(CRExitToPlay()));

    public Routine StartObjectUpgrade(UpgradeableObjectController controller) =>
        StartRoutine(Blocked(CREnterSlot(controller)));

    public Routine FinishObjectUpgrade(UpgradeableObjectController controller) =>
        StartRoutine(Blocked(CRExitSlot(controller)));

    private static IEnumerator Blocked(IEnumerator flight)
    {
        // Its own blocker, since the popup service would hide whichever was made last.
        var blocker = Zarn.Require<PopupService>().Create<NoTouchPopup>();
        blocker?.Appear();
        // Waits for the whole flight, its Ended event included, before touches are let through.
        yield return flight;
        // The popup may not have been made, or may have been destroyed on the way.
        if (blocker.IsAlive())
        {
            blocker.Disappear();
        }
    }

    private static void Swoosh(float pitch = 1) =>
        Zarn.GetService<SoundService>()?.Get(SoundType.Common.Swoosh)?.SetPitch(pitch).Play();

    /// <summary>Moves the rig for as long as the blend that a change of camera has just caused.</summary>
    private static IEnumerator Fly(Action<float> moveRig)
    {
        // The blend starts after the camera switch, so a frame must pass before its duration can
        // be read. With no blend found, the rig moves for 2.5 seconds.
        yield return Wait.EndOfFrame;
        moveRig(Blend?.Duration ?? SecondsWithoutBlend);
        yield return Wait.EndOfFrame;
        // The caller's next step, usually its Ended event, waits for this. It follows the blend
        // and not the rig, so without a blend it passes straight on while the rig is still moving.
        yield return Wait.While(() => Cameras.IsBlending);
    }

    private static void ToOverview(float seconds)
    {
        Rig.MoveToCenterPoint(seconds);
        Rig.ZoomWithEase(OverviewZoom, seconds, false);
    }

    private static void ToStreamer(float seconds)
    {
        Rig.MoveToMainCharacter(seconds);
        Rig.ZoomWithEase(StreamerZoom, seconds, false);
    }

    /// <summary>Has the furniture on offer made on worker threads, so that a shop opens without a hitch.</summary>
    private void BakeAhead() => Model.BakeAhead(upgradeableObjectDatas
        .SelectMany(data => data.UpgradeableObjects)
        .Select(item => item.ObjectPrefab.Find<MeshRenderer>()?.Mesh)).Forget();

    private IEnumerator CREnterRoom()
    {
        // Started on entering the room view, so the meshes can be prepared while the camera is
        // under way and before a slot is opened.
        BakeAhead();
        Swoosh(InwardPitch);
        OnEnterRoomUpgradeStarted?.Invoke();
        // Enabling this camera is what causes the blend, so it must happen before Fly looks for
        // one.
        Cameras.StandardCamera.Enabled = true;
        yield return Fly(ToOverview);
        OnEnterRoomUpgradeEnded?.Invoke();
    }

    private IEnumerator CRExitRoom()
    {
        Swoosh();
        OnExitRoomUpgradeStarted?.Invoke();
        // With this camera off, the blend leads back to whichever camera takes over.
        Cameras.StandardCamera.Enabled = false;
        yield return Fly(ToStreamer);
        OnExitRoomUpgradeEnded?.Invoke();
    }

    private IEnumerator CRExitToPlay()
    {
        OnExitRoomUpgradeStarted?.Invoke();
        Cameras.StandardCamera.Enabled = false;
        VirtualCamera? borrower = null;
        // The work is done inside Fly because the blend, and with it the destination camera, is
        // not known until a frame after the switch.
        yield return Fly(seconds =>
        {
            ToStreamer(seconds);
            // A destination with nothing to look at borrows the follower camera's target for the
            // flight. One that has its own target is left alone, and borrower stays null.
            if (Blend?.To is { } destination && !destination.LookAt.IsAlive())
            {
                borrower = destination;
                borrower.LookAt = Cameras.CharacterFollowerCamera.LookAt;
            }
        });
        // The loan ends a frame after the blend, so that the view does not turn while the blend
        // still uses it.
        yield return Wait.EndOfFrame;
        borrower?.LookAt = null;
        OnExitRoomUpgradeEnded?.Invoke();
    }

    private IEnumerator CREnterSlot(UpgradeableObjectController slot)
    {
        Swoosh(InwardPitch);
        OnEnterRoomObjectUpgradeStarted?.Invoke(slot);
        // Set after the Started event, so its listeners still see the previous value.
        ActiveUpgradeableObjectController = slot;
        slot.UpgradeableObjectCamera?.Enabled = true;
        // A slot without a look-at target is flown to by its own position.
        var target = (slot.LookAtTarget ?? slot.Transform).Position;
        yield return Fly(seconds => Rig.MoveWithEase(target, seconds, null, 0, Ease.InOutSine, false));
        OnEnterRoomObjectUpgradeEnded?.Invoke(slot);
    }

    private IEnumerator CRExitSlot(UpgradeableObjectController slot)
    {
        Swoosh();
        // Read before the event, because slots answer it by resetting their previews, after which
        // the answer could be different.
        var hadPreview = slot.HasUsedPreview;
        OnExitRoomObjectUpgradeStarted?.Invoke(slot);
        if (hadPreview)
        {
            // Gives the reset 0.1 seconds before the camera leaves. A slot that was not previewed
            // skips the wait.
            yield return Wait.Seconds(PreviewResetSeconds);
        }

        slot.UpgradeableObjectCamera?.Enabled = false;
        yield return Fly(ToOverview);
        // Cleared after the flight but before the Ended event, whose listeners therefore find no
        // active slot.
        ActiveUpgradeableObjectController = null;
        OnExitRoomObjectUpgradeEnded?.Invoke(slot);
    }
}
