namespace ZarnGames.FidgetTrading;

/// <summary>A toy of a worth that nobody knows until it is thrown.</summary>
public sealed class FidgetToy : Behaviour
{
    private const int LeastWorth = 5;
    private const int GreatestWorth = 14;
    private const int LeastTorque = 500;
    private const int GreatestTorque = 599;

    /// <summary>The share of gravity that is added upwards, for a flight of about a second.</summary>
    private const float Loft = 0.4f;

    [Authored] public Texture SpriteForFidgetImageUI { get; private set; } = null!;

    public int ThisGOEffectValue { get; private set; }

    private RigidBody Body => field ??= Get<RigidBody>();

    /// <summary>Takes the toys in a container out of the physics, so that they go wherever it is carried.</summary>
    public static void HoldAll(Transform container) =>
        container.AllInChildren<FidgetToy>().ForEach(toy => toy.Body.IsKinematic = true);

    public void RigidbodyDisable() => Body.IsKinematic = false;

    public void Shoot(Vector3 start, Vector3 target)
    {
        var velocity = target - start + Vector3.UnitY * (Loft * MathF.Abs(RigidBody.Gravity.Y));
        Body.Velocity = velocity;
        Body.AddTorque(velocity * Rng.Range(LeastTorque, GreatestTorque + 1));
    }

    protected override void OnEnable() => ThisGOEffectValue = Rng.Range(LeastWorth, GreatestWorth + 1);
}
