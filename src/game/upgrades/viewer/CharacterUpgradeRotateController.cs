/*
 * Turns the model about Y while the picture is touched, by each updated finger's own movement. At
 * the default multiplier a ScaledDelta.X of 100 turns it by -30.
 */
namespace ZarnGames;

/// <summary>The wardrobe's turntable, which a drag across the picture turns.</summary>
public sealed class CharacterUpgradeRotateController : Behaviour
{
    [Authored] private float rotateMultiplier = 0.3f;

    protected override void OnEnable() => Fingers.Updated += Turn;

    protected override void OnDisable() => Fingers.Updated -= Turn;

    private void Turn(Finger finger)
    {
        if (CharacterUpgradeRenderController.isTouching)
        {
            Transform.Rotate(new Vector3(0, -finger.ScaledDelta.X * rotateMultiplier, 0));
        }
    }
}
