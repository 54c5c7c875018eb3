namespace Pello.Engine.Physics;

/// <summary>Lets its object fall, tumble and come to rest, shaped by the colliders on and under it.</summary>
public sealed class RigidBody : Behaviour
{
    public static readonly Vector3 Gravity = new(0, -9.81f, 0);

    private const float MaxAngularSpeed = 9;
    private const float RestingSpeed = 0.06f;
    private const float RestingAngularSpeed = 0.3f;
    private const float SecondsUntilRest = 0.5f;
    private const float SmallestSize = 0.05f;

    /// <summary>What rolling costs, so that a ball stops too.</summary>
    private const float RollingDrag = 2.5f;

    [Authored] private float drag;
    [Authored] private float angularDrag = 0.05f;
    [Authored] private bool isKinematic;

    private Vector3 velocity;
    private Vector3 angularVelocity;
    private Vector3 pendingSpin;
    private Vector3 inverseInertia;
    private Quaternion rotation;
    private Bounds? shape;
    private float stillFor;

    [Authored] public float Mass { get; set; } = 1;
    [Authored] public bool UseGravity { get; set; } = true;
    [Authored] public float Bounciness { get; set; } = 0.25f;
    [Authored] public float Friction { get; set; } = 0.6f;

    /// <summary>A kinematic body is moved by its transform alone, and ignores forces.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            isKinematic = value;
            Wake();
            if (value)
            {
                velocity = angularVelocity = pendingSpin = Vector3.Zero;
            }
        }
    }

    public Vector3 Velocity
    {
        get => velocity;
        set => velocity = Accept(value);
    }

    /// <summary>In radians a second, about the world's axes.</summary>
    public Vector3 AngularVelocity
    {
        get => angularVelocity;
        set => angularVelocity = Accept(value);
    }

    public bool IsResting => stillFor >= SecondsUntilRest;

    internal bool IsMoving => !isKinematic && !IsResting;
    internal Vector3 CenterOfMass { get; private set; }
    internal bool IsTouching { get; set; }

    /// <summary>How far the solver moves the body in this step to part it from what it has sunk into.</summary>
    internal Vector3 Correction { get; set; }

    public void AddImpulse(Vector3 impulse) => Velocity += impulse / Mass;

    /// <summary>Pushes for one fixed step.</summary>
    public void AddForce(Vector3 force) => AddImpulse(force * Time.FixedDelta);

    /// <summary>Twists for one fixed step.</summary>
    public void AddTorque(Vector3 torque) => pendingSpin += Accept(torque) * Time.FixedDelta;

    public void Wake() => stillFor = 0;

    internal void ForgetShape() => shape = null;

    internal void AddShape(in Solid solid)
    {
        var toLocal = Quaternion.Conjugate(Transform.Rotation);
        var center = toLocal.Rotate(solid.Center - Transform.Position);
        var local = solid with { Center = center, Rotation = toLocal * solid.Rotation };
        shape = shape?.Including(local.Bounds) ?? local.Bounds;
    }

    /// <summary>Takes the mass to fill the box round the colliders, and applies gravity and drag.</summary>
    internal void Accelerate(float seconds)
    {
        var box = shape ?? default;
        var size = Vector3.Max(box.Size, new Vector3(SmallestSize));
        rotation = Transform.Rotation;
        CenterOfMass = Transform.Position + rotation.Rotate(box.Center);
        inverseInertia = new Vector3(12 / Mass) / (new Vector3(size.LengthSquared()) - size * size);

        velocity = (velocity + (UseGravity ? Gravity * seconds : Vector3.Zero)) / (1 + drag * seconds);
        angularVelocity += SpinFrom(pendingSpin);
        angularVelocity /= 1 + (IsTouching ? RollingDrag + angularDrag : angularDrag) * seconds;
        angularVelocity = Maths.MoveTowards(Vector3.Zero, angularVelocity, MaxAngularSpeed);
        (pendingSpin, Correction, IsTouching) = (Vector3.Zero, Vector3.Zero, false);
    }

    internal Vector3 VelocityAt(Vector3 point) => velocity + Vector3.Cross(angularVelocity, point - CenterOfMass);

    /// <summary>The speed that a unit impulse at a point gives that point, along the impulse.</summary>
    internal float Yield(Vector3 point, Vector3 direction)
    {
        var lever = Vector3.Cross(point - CenterOfMass, direction);
        return 1 / Mass + Vector3.Dot(lever, SpinFrom(lever));
    }

    internal void Hit(Vector3 point, Vector3 impulse)
    {
        velocity += impulse / Mass;
        angularVelocity += SpinFrom(Vector3.Cross(point - CenterOfMass, impulse));
    }

    internal void Move(float seconds)
    {
        var turn = angularVelocity.Normalized() == Vector3.Zero
            ? Quaternion.Identity
            : Rotations.Around(angularVelocity, angularVelocity.Length() * seconds * Maths.RadiansToDegrees);
        var offset = turn.Rotate(Transform.Position - CenterOfMass);
        Transform.Position = CenterOfMass + offset + velocity * seconds + Correction;
        Transform.Rotation = Quaternion.Normalize(turn * rotation);

        var isStill = IsTouching && velocity.Length() < RestingSpeed && angularVelocity.Length() < RestingAngularSpeed;
        stillFor = isStill ? stillFor + seconds : 0;
        if (IsResting)
        {
            velocity = angularVelocity = Vector3.Zero;
        }
    }

    protected override void OnEnable() => PerRun<PhysicsWorld>.Value.Bodies.Add(this);

    protected override void OnDisable() => PerRun<PhysicsWorld>.Value.Bodies.Remove(this);

    private Vector3 SpinFrom(Vector3 angularImpulse) =>
        rotation.Rotate(inverseInertia * Quaternion.Conjugate(rotation).Rotate(angularImpulse));

    private Vector3 Accept(Vector3 push)
    {
        Wake();
        return isKinematic ? Vector3.Zero : push;
    }
}
