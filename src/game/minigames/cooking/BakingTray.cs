/*
 * Holds the food behind a wall, takes it over as a child, and carries it to the oven in a
 * coroutine. Call Init before the food is poured, SetParent to hand the food over, then
 * MoveToOven; theTaskOfPlacingTheProductInTheOven is raised at the end.
 */
using ZarnGames.MiniGames;
using ZarnGames.SoundSystem;

namespace ZarnGames.Cooking;

/// <summary>Catches the poured food and carries it into the oven.</summary>
public sealed class BakingTray : Behaviour
{
    private const float SecondsUntilLeaving = 0.5f;
    private const float SecondsBeforeOven = 1;
    private const float MoveSeconds = 1;

    private static readonly Vector3 Shove = new(0, 0, -100);

    [Authored] private SceneObject wallCollider = null!;
    [Authored] private Transform bakingEndPosTargetOne = null!;
    [Authored] private Transform bakingEndPosTargetTwo = null!;
    [Authored] private VirtualCamera lidCamera = null!;

    public event Action? theTaskOfPlacingTheProductInTheOven;

    public void Init() => wallCollider.SetActive(true);

    public void SetParent(Transform food)
    {
        food.SetParent(Transform);
        food.AllInChildren<RigidBody>().ForEach(piece => piece.AddForce(Shove));
    }

    public void MoveToOven() => StartRoutine(CRMoveToOven());

    /// <summary>
    /// The waits and moves add up to 0.5 + 1 + 1 + 1 = 3.5 seconds before the event is raised.
    /// </summary>
    private IEnumerator CRMoveToOven()
    {
        yield return Wait.Seconds(SecondsUntilLeaving);

        // Without the wall, a heap would spill on the way.
        AllInChildren<RigidBody>().ForEach(piece => piece.IsKinematic = true);
        wallCollider.SetActive(false);
        yield return MoveTo(bakingEndPosTargetOne);
        Sounds.Play(SoundType.Cooking.OvenOpen);
        Tweens.Play("OpenLidForCooking");
        yield return PlaceInTheOven();
    }

    private IEnumerator PlaceInTheOven()
    {
        lidCamera.Enabled = true;
        Sounds.Play(SoundType.Cooking.PouringOnTray);
        yield return Wait.Seconds(SecondsBeforeOven);
        yield return MoveTo(bakingEndPosTargetTwo);
        Sounds.Play(SoundType.Cooking.OvenClose);
        Tweens.Play("CloseLidForCooking");
        // The closing sound and lid animation have been started here but not waited for, so
        // listeners must allow time for them.
        theTaskOfPlacingTheProductInTheOven?.Invoke();
    }

    /// <summary>
    /// The joined rotation runs beside the movement, so a stop takes MoveSeconds and not twice
    /// that.
    /// </summary>
    private Sequence MoveTo(Transform stop) => Tweens.Sequence()
        .Append(Transform.TweenPosition(stop.Position, MoveSeconds))
        .Join(Transform.TweenRotation(stop.Rotation, MoveSeconds));
}
