/*
 * Switches a thing between two physical states: held, it is kinematic, free of gravity and moved
 * after the handler's touch point in the fixed step; loose, it falls. Select and Deselect change
 * the state together with the layer and the straightening turn. The handler sets IsCollected,
 * which bars a new selection and keeps the bag's mouth from judging the thing again.
 */
using ZarnGames.SoundSystem;

namespace ZarnGames.MiniGames.ObjectFind;

/// <summary>A thing that a finger can pick up. Held, it floats after the touch; let go, it falls.</summary>
public sealed class ObjectController : Behaviour
{
    public const string SelectionTweenId = "Selection";

    private const string SelectedLayer = "SelectedObject_ObjectFind";
    private const string LooseLayer = "Default";
    private const float StraightenSeconds = 0.5f;

    [Authored] private ObjectFindInteractionHandler interactionHandler = null!;
    [Authored] private RigidBody objectRigidbody = null!;
    /// <summary>Its picture on the indicator, for a wanted thing.</summary>
    [Authored] private Texture? objectSprite;

    /// <summary>World units a second.</summary>
    [Authored] private float followSpeed = 10;

    public RigidBody ObjectRigidbody => objectRigidbody;
    public Texture? ObjectSprite => objectSprite;
    public bool IsSelected { get; set; }
    public bool IsCollected { get; set; }

    public void Select()
    {
        if (IsCollected)
        {
            return;
        }

        IsSelected = true;
        Sounds.Play(SoundType.ObjectFind.ObjectSelect);
        Object.Layer = Layer.Named(SelectedLayer);
        objectRigidbody.Transform.TweenRotation(Quaternion.Identity, StraightenSeconds).Tag(SelectionTweenId);
        (objectRigidbody.IsKinematic, objectRigidbody.UseGravity) = (true, false);
    }

    public void Deselect()
    {
        // A loose thing is left alone, as the reset below would stop it in mid-fall.
        if (!IsSelected)
        {
            return;
        }

        Object.Layer = Layer.Named(LooseLayer);
        // Ends the straightening turn, which would otherwise go on rotating the body after physics
        // has taken over.
        Tweens.Kill(SelectionTweenId);
        IsSelected = false;
        (objectRigidbody.Velocity, objectRigidbody.AngularVelocity) = (Vector3.Zero, Vector3.Zero);
        (objectRigidbody.IsKinematic, objectRigidbody.UseGravity) = (false, true);
    }

    protected override void OnFixedUpdate()
    {
        if (IsSelected)
        {
            var target = interactionHandler.TouchWorldPos + interactionHandler.ObjectOffset;
            var body = objectRigidbody.Transform;
            // At a speed of 10 and a fixed step of 0.02 seconds, it moves at most 0.2 units a
            // step.
            body.Position = Maths.MoveTowards(body.Position, target, followSpeed * Time.FixedDelta);
        }
    }
}
