/*
 * Turns finger input into drags or pops, with one FingerListener whose handler changes with the
 * step. Init must run before the manager's own Init, which raises puzzleStepStart at once. That
 * event starts SelectFidgetPuzzleObject, popExplodeStepStart starts ExplodeFidgetPop, and the end
 * of either step stops the listening. ResetInit removes the subscriptions between toys and when
 * the component is disabled.
 */
using ZarnGames.MiniGames;

namespace ZarnGames.PopFidgets;

/// <summary>Lets the fingers drag pieces during the puzzle, and pop whatever bubbles they cross after it.</summary>
public sealed class InputManager : Behaviour
{
    private const float ParticleSeconds = 1.5f;

    /// <summary>A swipe is probed this often along its way, so that a fast one skips no bubble.</summary>
    private const float ProbeSpacing = 30;

    private readonly FingerListener fingers = new();

    [Authored] private bool inputActive;
    [Authored] private FidgetPuzzleManager fidgetPuzzleManager = null!;
    [Authored] private LayerMask groundLayer;

    /// <summary>The height in the world at which a piece is carried.</summary>
    [Authored] private float fidgetPosY;

    [Authored] private ParticleEmitter poppedParticlePrefab = null!;
    [Authored] private Ease ease = Ease.OutQuad;

    private FidgetPuzzlePiece? currentSelectFidgetPuzzlePiece;

    public void Init()
    {
        fidgetPuzzleManager.puzzleStepStart += SelectFidgetPuzzleObjectSetup;
        fidgetPuzzleManager.puzzleStepComplete += fingers.Stop;
        fidgetPuzzleManager.popExplodeStepStart += ExplodeFidgetPopSetup;
        fidgetPuzzleManager.popExplodeStepComplete += fingers.Stop;
    }

    public void ResetInit()
    {
        fidgetPuzzleManager.puzzleStepStart -= SelectFidgetPuzzleObjectSetup;
        fidgetPuzzleManager.puzzleStepComplete -= fingers.Stop;
        fidgetPuzzleManager.popExplodeStepStart -= ExplodeFidgetPopSetup;
        fidgetPuzzleManager.popExplodeStepComplete -= fingers.Stop;
    }

    /// <summary>
    /// Removing a handler that is not subscribed does nothing, so this may follow a ResetInit by
    /// the manager.
    /// </summary>
    protected override void OnDisable() => ResetInit();

    /// <summary>
    /// Without a main camera the result is null, which the callers treat as a miss.
    /// </summary>
    private static RayHit? Under(Vector2 point, LayerMask? layers = null) =>
        Camera.Main is { } camera ? Raycasts.First(camera.ScreenPointToRay(point), layers) : null;

    private void SelectFidgetPuzzleObjectSetup() => fingers.Listen(this, SelectFidgetPuzzleObject);

    private void ExplodeFidgetPopSetup() => fingers.Listen(this, ExplodeFidgetPop);

    private void SelectFidgetPuzzleObject(Finger finger)
    {
        if (!inputActive)
        {
            return;
        }

        // A new piece is taken only while none is held, and a placed one stays put.
        if (finger.IsDown && currentSelectFidgetPuzzlePiece is null
            && Under(finger.Position)?.Collider.Find<FidgetPuzzlePiece>() is { IsPlaced: false } picked)
        {
            currentSelectFidgetPuzzlePiece = picked;
            picked.SelectObject();
            Haptics.Play(Haptic.HeavyImpact);
            fidgetPuzzleManager.HideHints();
        }

        // Release comes before the move below, so a dropped piece is left to its own tween.
        if (finger.IsUp)
        {
            currentSelectFidgetPuzzlePiece?.LeaveTheSelection();
            currentSelectFidgetPuzzlePiece = null;
        }

        // Only groundLayer counts here, and a miss leaves the piece where it is. A hit at (1, 0,
        // 3) with a fidgetPosY of 0.5 carries it to (1, 0.5, 3).
        if (currentSelectFidgetPuzzlePiece is { } held && Under(finger.Position, groundLayer) is { } ground)
        {
            held.Transform.Position = ground.Point with { Y = fidgetPosY };
        }
    }

    private void ExplodeFidgetPop(Finger finger)
    {
        // A move of 95 gives 1 + 3 = 4 probes, at a quarter, a half, three quarters and the full
        // way; a finger at rest still gets one.
        var probes = 1 + (int)(finger.Delta.Length() / ProbeSpacing);
        for (var probe = 1; probe <= probes && inputActive; probe++)
        {
            var point = finger.LastPosition + finger.Delta * probe / probes;
            if (Under(point)?.Collider.Find<PopButton>() is { IsPopped: false } button)
            {
                Pop(button);
            }
        }
    }

    private void Pop(PopButton button)
    {
        fidgetPuzzleManager.currentTask?.explodeFidgetObject.TiltTowards(button, ease);
        var burst = poppedParticlePrefab.Instantiate(button.Transform.Position, Quaternion.Identity);
        burst.Play();
        burst.Object.Destroy(ParticleSeconds);
        button.Click();
        fidgetPuzzleManager.HideHints();
    }
}
