namespace ZarnGames.Story;

/// <summary>A prop that is simply there after a delay, such as when a hand has reached for it.</summary>
public abstract class DelayedObject : BaseObject
{
    [Authored] private float initDelay;

    public override void Init()
    {
        duration = 0;
        Transform.LocalScale = Vector3.Zero;
        CallAfter(initDelay, () => Transform.LocalScale = Vector3.One);
    }

    /// <summary>Leaves the prop to fall, with a push in world space.</summary>
    protected void Drop(Vector3 impulse)
    {
        var body = Get<RigidBody>();
        ReleaseObject();
        body.IsKinematic = false;
        body.AddImpulse(impulse);
    }
}

public sealed class GeneralObject : DelayedObject
{
    public override void Destroy() => Object.Destroy();
}

/// <summary>Is tossed away.</summary>
public sealed class EnvelopeObject : DelayedObject
{
    private static readonly Vector3 Toss = new(1, 2.5f, 0);

    public override void Destroy() => Drop(Transform.ToWorldDirection(Toss));
}

/// <summary>Is let fall.</summary>
public sealed class FireExtinguisherObject : DelayedObject
{
    public override void Destroy() => Drop(Vector3.Zero);
}

/// <summary>Is knocked aside.</summary>
public sealed class MicrophoneObject : DelayedObject
{
    private static readonly Vector3 Knock = new(-12, 0, 0);

    public override void Destroy() => Drop(Knock);
}
