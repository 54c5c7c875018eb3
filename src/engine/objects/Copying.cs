namespace Pello.Engine;

/// <summary>Makes live objects from templates, and copies of objects and assets.</summary>
public static class Copying
{
    /// <summary>
    /// Copies the whole object, under <paramref name="parent"/> or into the active scene, and runs its created and
    /// enabled hooks. The copy keeps the original's local pose unless <paramref name="keepWorldPose"/> is set.
    /// </summary>
    /// <param name="prepare">Runs on the copy before its first hook, to inject or place it.</param>
    public static T Instantiate<T>(
        this T original, Transform? parent = null, bool keepWorldPose = false, Action<T>? prepare = null)
        where T : Entity
    {
        var copier = new Copier();
        var root = copier.CopyTree(original.Object);
        root.Enter(parent, null, keepWorldPose);
        var copy = copier.CopyOf(original);
        prepare?.Invoke(copy);
        root.RefreshActivity();
        return copy;
    }

    /// <summary>Copies the whole object and gives it a world pose before its first hook.</summary>
    public static T Instantiate<T>(this T original, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : Entity =>
        original.Instantiate(
            parent, prepare: copy => (copy.Transform.Position, copy.Transform.Rotation) = (position, rotation));

    /// <summary>A copy of the same class with its own records and lists; other assets stay shared.</summary>
    public static T Copy<T>(this T asset) where T : Asset
    {
        var copy = (T)new Copier().CopyRecord(asset);
        copy.Name = asset.Name;
        return copy;
    }
}
