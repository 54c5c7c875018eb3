/*
 * Keeps an object's parent link and local pose, and derives its world matrix and rotation from
 * them only when asked. Changing a local value marks this transform and those below it stale;
 * reading a world value runs Resolve, which brings the ancestors up to date first and caches the
 * result. World setters convert into the parent's space and go through the local ones. SetParent
 * guards the tree and the scene's root list, while Link swaps the parent and restores the world
 * pose.
 */
namespace Pello.Engine;

/// <summary>An object's place in the tree and in space.</summary>
public class Transform : Component
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld;
    private Quaternion worldRotation;
    /// <summary>
    /// Invariant: below a stale transform everything is stale too. MarkStale relies on it to stop
    /// early, and Resolve keeps it by resolving the parent before clearing this flag.
    /// </summary>
    private bool isStale = true;
    private int version;

    internal Transform()
    {
    }

    public Transform? Parent { get; private set; }
    /// <summary>
    /// A live view, not a copy: reparenting a child while enumerating it breaks the loop, so copy
    /// the list first.
    /// </summary>
    public IReadOnlyList<Transform> Children => ChildList;
    public Transform Root => Parent?.Root ?? this;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            SetLocalPosition(value);
            OnMoved();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            MarkStale();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkStale();
        }
    }

    public Vector3 LocalEuler
    {
        get => LocalRotation.ToEuler();
        set => LocalRotation = Rotations.FromEuler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.ToLocalPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get
        {
            Resolve();
            return worldRotation;
        }
        // World rotation is parent times local, so the parent's inverse goes on the left.
        // Normalizing stops rounding errors from building up.
        set => LocalRotation = Parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * value);
    }

    public Vector3 Euler
    {
        get => Rotation.ToEuler();
        set => Rotation = Rotations.FromEuler(value);
    }

    /// <summary>The scales multiplied down from the root, which ignores any skew.</summary>
    public Vector3 WorldScale => Parent is null ? localScale : Parent.WorldScale * localScale;

    public Vector3 Forward => Rotation.Rotate(Vector3.UnitZ);
    public Vector3 Right => Rotation.Rotate(Vector3.UnitX);
    public Vector3 Up => Rotation.Rotate(Vector3.UnitY);

    /// <summary>
    /// The reference points at the cached field, which a later Resolve overwrites; copy the matrix
    /// to keep an old pose.
    /// </summary>
    public ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            Resolve();
            return ref localToWorld;
        }
    }

    /// <summary>The inverse of <see cref="LocalToWorld"/>; under a scale of 0 it maps everything to the origin.</summary>
    public Matrix4x4 WorldToLocal =>
        Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : Matrix4x4.CreateScale(0);

    /// <summary>Differs from its last reading whenever the world pose may have changed.</summary>
    public int Version
    {
        get
        {
            // Without this a pending change would go unseen. Several changes between two readings
            // raise the number by one only.
            Resolve();
            return version;
        }
    }

    /// <summary>The place among the parent's children; a value out of range means first or last.</summary>
    public int SiblingIndex
    {
        get => Parent?.ChildList.IndexOf(this) ?? 0;
        set
        {
            if (Parent?.ChildList is { } siblings)
            {
                siblings.Remove(this);
                // The count is taken after the removal, so it is the last valid place: with three
                // children, int.MaxValue clamps to 2.
                siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            }
        }
    }

    internal List<Transform> ChildList { get; } = [];

    public void MoveToFirstSibling() => SiblingIndex = 0;

    public void MoveToLastSibling() => SiblingIndex = int.MaxValue;

    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent || IsDestroyed)
        {
            return;
        }

        // IsWithin is also true for the transform itself. A cycle would send Root and the other
        // walks up the tree into endless recursion.
        if (parent is not null && (parent.IsDestroyed || parent.IsWithin(this)))
        {
            throw new InvalidOperationException($"'{Object.Path}' cannot be put under '{parent.Object.Path}'.");
        }

        Object.Scene?.RootList.Remove(Object);
        Link(parent, keepWorldPose);
        if (parent is null)
        {
            Object.Scene?.RootList.Add(Object);
        }
        else
        {
            Object.SetScene(parent.Object.Scene);
        }

        Object.RefreshActivity();
    }

    /// <summary>Whether this is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsWithin(Transform ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    /// <summary>The child at a path of names such as "Card/Title".</summary>
    public Transform? FindChild(string path) => path.Split('/').Aggregate<string, Transform?>(
        this, (found, name) => found?.ChildList.Find(child => child.Object.Name == name));

    /// <summary>The first object of that name at any depth below this one.</summary>
    public Transform? FindDescendant(string name)
    {
        // Searches depth first: a match deep under the first child wins over a second child that
        // itself bears the name.
        foreach (var child in ChildList)
        {
            if ((child.Object.Name == name ? child : child.FindDescendant(name)) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public Vector3 ToWorldPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>
    /// Inverts the matrix on every call; for many points, read WorldToLocal once and reuse it.
    /// </summary>
    public Vector3 ToLocalPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>
    /// Applies rotation only, so unlike ToWorldPoint it ignores scale and position and keeps the
    /// vector's length.
    /// </summary>
    public Vector3 ToWorldDirection(Vector3 local) => Rotation.Rotate(local);

    public Vector3 ToLocalDirection(Vector3 world) => Quaternion.Inverse(Rotation).Rotate(world);

    public void LookAt(Vector3 point, Vector3? up = null) => Rotation = Rotations.Looking(point - Position, up);

    /// <summary>Turns by Euler angles about the object's own axes.</summary>
    public void Rotate(Vector3 degrees) =>
        LocalRotation = Quaternion.Normalize(LocalRotation * Rotations.FromEuler(degrees));

    internal void Link(Transform? parent, bool keepWorldPose)
    {
        // Must be read before the parent changes, because all three are computed through the old
        // one.
        var (position, rotation, scale) = (Position, Rotation, WorldScale);
        var size = (this as RectTransform)?.Size;
        Parent?.ChildList.Remove(this);
        Parent = parent;
        parent?.ChildList.Add(this);
        MarkStale();
        OnParentChanged();
        if (!keepWorldPose)
        {
            return;
        }

        (this as RectTransform)?.Size = size!.Value;
        Rotation = rotation;

        // A scale of 0 on either side has no ratio; the object then keeps its own, and so can grow again.
        var ratio = scale / (parent?.WorldScale ?? Vector3.One);
        // One product tests all three axes: a zero numerator gives 0, a zero divisor infinity, and
        // the two together NaN, none of which is normal. A world scale of 2 under a parent of 4
        // gives 0.5.
        if (float.IsNormal(ratio.X * ratio.Y * ratio.Z))
        {
            LocalScale = ratio;
        }

        Position = position;
    }

    internal virtual void CopyPoseFrom(Transform source)
    {
        (localPosition, localRotation, localScale) = (source.localPosition, source.localRotation, source.localScale);
        MarkStale();
    }

    internal virtual void OnParentChanged()
    {
    }

    /// <summary>
    /// Called by the LocalPosition setter even when the value is unchanged, but not by
    /// SetLocalPosition, which lets a subclass move itself without triggering it.
    /// </summary>
    private protected virtual void OnMoved()
    {
    }

    private protected void SetLocalPosition(Vector3 value)
    {
        if (localPosition != value)
        {
            localPosition = value;
            MarkStale();
        }
    }

    private void MarkStale()
    {
        if (isStale)
        {
            return;
        }

        isStale = true;
        foreach (var child in ChildList)
        {
            child.MarkStale();
        }
    }

    private void Resolve()
    {
        if (!isStale)
        {
            return;
        }

        localToWorld = Matrix4x4.CreateFromQuaternion(localRotation);
        // Vectors are rows here, so scaling the matrix rows scales before rotating: with scale (2,
        // 1, 1) and a quarter turn about Z, local (1, 0, 0) lands on (0, 2, 0).
        localToWorld.X *= localScale.X;
        localToWorld.Y *= localScale.Y;
        localToWorld.Z *= localScale.Z;
        localToWorld.Translation = localPosition;
        worldRotation = localRotation;
        if (Parent is not null)
        {
            // Reading this property resolves the parent, which is why the next line may use its
            // worldRotation field directly; keep this order.
            localToWorld *= Parent.LocalToWorld;
            worldRotation = Parent.worldRotation * localRotation;
        }

        isStale = false;
        version++;
    }
}
