/*
 * Runs the physics of each fixed step. Tick measures the colliders, wakes resting bodies near
 * those that moved, moves the bodies in one or more splits, and lets the trigger tracker compare
 * the final placements. In a split, bodies gather their shape, accelerate, collide, are solved and
 * then moved, in that order. Colliders and placements run in parallel, with the same index for the
 * same collider, so both must be changed together.
 */
namespace Pello.Engine.Physics;

/// <summary>The run's colliders and bodies. Scenes hold few, so every pair is simply compared.</summary>
internal sealed class PhysicsWorld : IFrameSystem
{
    /// <summary>A step is split so that no body moves farther than this unseen, and so through a wall.</summary>
    private const float LongestMove = 0.03f;

    private const int MostSplits = 8;

    private readonly List<Placement> placements = [];
    private readonly List<Contact> contacts = [];
    private readonly ContactSolver solver = new();
    private readonly TriggerTracker triggers = new();

    public FramePhase Phase => FramePhase.FixedStep;
    public List<Collider> Colliders { get; } = [];
    public List<RigidBody> Bodies { get; } = [];

    public void Add(Collider collider)
    {
        Colliders.Add(collider);
        placements.Add(new Placement(collider));
    }

    public void Remove(Collider collider)
    {
        var index = Colliders.IndexOf(collider);
        // Whatever rested on the collider must wake to fall, and the bounds have to be read before
        // the placement goes.
        WakeBodiesIn(placements[index].Bounds);
        Colliders.RemoveAt(index);
        placements.RemoveAt(index);
    }

    public void Tick()
    {
        // Comes before the speeds are read, since it can wake bodies that then count as moving.
        Refresh();
        var fastest = -1f;
        foreach (var body in Bodies)
        {
            fastest = body.IsMoving ? MathF.Max(fastest, body.Velocity.Length()) : fastest;
        }

        // With no moving body there are no splits, but one with no speed yet still gets one, so
        // that gravity can act. A move of 0.1 in the step makes 1 + 3 = 4 splits of 0.025.
        var splits = fastest < 0 ? 0 : Math.Min(MostSplits, 1 + (int)(fastest * Time.FixedDelta / LongestMove));
        for (var i = 0; i < splits; i++)
        {
            MoveBodies(Time.FixedDelta / splits);
        }

        triggers.Step(placements);
    }

    private void Refresh()
    {
        foreach (var placement in placements)
        {
            placement.Refresh();
            // A sweep is there only if the collider is new or has moved since its last refresh.
            if (placement is { Sweep: { } sweep, Collider.IsTrigger: false })
            {
                WakeBodiesIn(sweep);
            }
        }
    }

    private void WakeBodiesIn(Bounds space)
    {
        foreach (var placement in placements)
        {
            if (placement.Body is { IsResting: true } body && placement.Bounds.Overlaps(space))
            {
                body.Wake();
            }
        }
    }

    private void MoveBodies(float seconds)
    {
        Bodies.ForEach(static body => body.ForgetShape());
        foreach (var placement in placements)
        {
            if (placement is { Body.IsMoving: true, Collider.IsTrigger: false })
            {
                placement.Body.AddShape(placement.Solid);
            }
        }

        // Needs the shapes gathered above for the centre of mass and inertia. It also clears
        // IsTouching and Correction, so it must come before contacts are added.
        ForMovingBodies(static (body, step) => body.Accelerate(step), seconds);
        for (var i = 0; i < placements.Count; i++)
        {
            if (placements[i] is { Body.IsMoving: true, Collider.IsTrigger: false })
            {
                Collide(i);
            }
        }

        solver.Solve();
        ForMovingBodies(static (body, step) => body.Move(step), seconds);
        foreach (var placement in placements)
        {
            // Measured again for the next split and for the triggers. Bodies that have just come
            // to rest are included, as they moved in this split too.
            if (placement.Body is { IsKinematic: false })
            {
                placement.Refresh();
            }
        }
    }

    private void ForMovingBodies(Action<RigidBody, float> action, float seconds)
    {
        foreach (var body in Bodies)
        {
            if (body.IsMoving)
            {
                action(body, seconds);
            }
        }
    }

    private void Collide(int index)
    {
        var own = placements[index];
        for (var j = 0; j < placements.Count; j++)
        {
            var other = placements[j];
            // A resting or kinematic body counts as something that does not give way.
            var otherBody = other.Body is { IsMoving: true } ? other.Body : null;
            // Two moving bodies each get a turn as own, so the pair is left to the lower index.
            // For own 5 and other 2, the pair is skipped if 2 moves, but kept if it does not, as 2
            // then has no turn.
            if (other.Collider.IsTrigger || (j < index && otherBody is not null) || !own.IsNear(other))
            {
                continue;
            }

            contacts.Clear();
            Contacts.Find(own.Solid, other.Solid, contacts);
            foreach (var contact in contacts)
            {
                solver.Add(own.Body!, otherBody, contact);
            }
        }
    }
}
