/*
 * Lets a piece be held, dropped and snapped home. Init pairs it with its mold and records where it
 * rests. While InputManager drags it, the trigger callbacks keep collisionControl up to date, and
 * LeaveTheSelection reads that flag to choose between SuccessLeave and the way back. The current
 * tween is kept in moveSequence, and each new one kills the last.
 */
using ZarnGames.MiniGames;
using ZarnGames.SoundSystem;

namespace ZarnGames.PopFidgets;

/// <summary>A loose part of a toy. Let go over its own mold it snaps in; anywhere else it goes back.</summary>
public sealed class FidgetPuzzlePiece : Behaviour, ITriggerListener
{
    private const float MoveSeconds = 0.25f;
    private const float ShakeSeconds = 0.5f;
    private const float ShakeStrength = 0.2f;

    [Authored] private ParticleEmitter? successParticle;

    private FidgetPuzzleMoldPiece fidgetPuzzleMoldPiece = null!;
    private FidgetPuzzleTask fidgetPuzzleTask = null!;
    private Vector3 startPos;
    private Quaternion startRot;
    private bool collisionControl;
    private Tween? moveSequence;

    public bool IsPlaced { get; private set; }

    public void Init(FidgetPuzzleTask task, FidgetPuzzleMoldPiece mold)
    {
        (fidgetPuzzleTask, fidgetPuzzleMoldPiece) = (task, mold);
        (startPos, startRot) = (Transform.Position, Transform.Rotation);
    }

    public void SelectObject() => fidgetPuzzleMoldPiece.Select();

    public void LeaveTheSelection()
    {
        if (collisionControl)
        {
            SuccessLeave();
            return;
        }

        var collider = Get<Collider>();
        // The collider stays off on the way back, so the piece cannot be picked up or meet a mold
        // until it is home.
        collider.Enabled = false;
        MoveTo(startPos, startRot).OnComplete(() => collider.Enabled = true);
        fidgetPuzzleMoldPiece.LeaveTheSelection();
    }

    void ITriggerListener.OnTriggerEnter(Collider other) => NoticeMold(other);

    /// <summary>
    /// Leaving any collider clears the flag, so a piece still inside its mold is noticed again
    /// here.
    /// </summary>
    void ITriggerListener.OnTriggerStay(Collider other) => NoticeMold(other);

    void ITriggerListener.OnTriggerExit(Collider other) => collisionControl = false;

    private void NoticeMold(Collider other)
    {
        // Checking the flag lets the turn start once rather than on each Stay call.
        if (!IsPlaced && !collisionControl && other.Object == fidgetPuzzleMoldPiece.Object)
        {
            moveSequence?.Kill();
            moveSequence = Transform.TweenRotation(other.Transform.Rotation, MoveSeconds);
            collisionControl = true;
        }
    }

    private void SuccessLeave()
    {
        Haptics.Play(Haptic.Success);
        MoveTo(fidgetPuzzleMoldPiece.Transform.Position, fidgetPuzzleMoldPiece.Transform.Rotation).OnComplete(Land);
        // MoveTo has already been given the mold's position and rotation, so the mold can go now.
        fidgetPuzzleMoldPiece.SuccessLeave();
        fidgetPuzzleTask.SuccessLeaveCount++;
        IsPlaced = true;
    }

    private void Land()
    {
        // Without a particle emitter the piece lands with no sound or shake either.
        if (successParticle is not null)
        {
            Sounds.Play(SoundType.PopFidget.PuzzlePlacement);
            successParticle.Play();
            Transform.ShakeScale(new Vector3(ShakeStrength), ShakeSeconds, vibrato: 3, randomness: 10).Ease(Ease.InElastic);
        }
    }

    private Tween MoveTo(Vector3 position, Quaternion rotation)
    {
        moveSequence?.Kill();
        return moveSequence = Tweens.Sequence()
            .Append(Transform.TweenPosition(position, MoveSeconds))
            .Join(Transform.TweenRotation(rotation, MoveSeconds));
    }
}
