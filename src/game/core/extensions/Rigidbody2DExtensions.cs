namespace ZarnGames;

/// <summary>Forces on bodies that move in the x-y plane.</summary>
public static class Rigidbody2DExtensions
{
    /// <summary>Pushes the body away from a point, less the further it is, and not at all beyond the radius.</summary>
    public static void AddExplosionForce(
        this RigidBody body, float explosionForce, Vector3 explosionPosition, float explosionRadius)
    {
        var away = body.Transform.Position - explosionPosition;
        var wearoff = MathF.Max(0, 1 - away.Length() / explosionRadius);
        body.AddForce(away.Normalized().xy().xy0() * explosionForce * wearoff);
    }

    /// <summary>The same, and a push upwards that does not depend on the distance.</summary>
    public static void AddExplosionForce(
        this RigidBody body, float explosionForce, Vector3 explosionPosition, float explosionRadius, float upliftModifier)
    {
        body.AddExplosionForce(explosionForce, explosionPosition, explosionRadius);
        body.AddForce(Vector3.UnitY * explosionForce * (1 - upliftModifier / explosionRadius));
    }
}
