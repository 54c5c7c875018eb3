/*
 * Turns the contacts of one split step into impulses on the bodies' velocities and shifts in their
 * Correction. The bodies must have been through Accelerate first, which sets their mass properties
 * and clears Correction. Then Add is called for each contact and Solve once, which works through
 * the list and empties it. Each constraint keeps the sum of the impulses it has given, so that a
 * later round can take back part of an earlier one. RigidBody.Move then uses the result.
 */
using System.Runtime.InteropServices;

namespace Pello.Engine.Physics;

/// <summary>Keeps bodies apart by going over all contacts several times, correcting the impulse at each.</summary>
internal sealed class ContactSolver
{
    private const int Rounds = 12;

    /// <summary>Bodies are left sunk in this far, so that their contacts last from step to step.</summary>
    private const float Slop = 0.003f;

    private const float CorrectionShare = 0.5f;
    private const float MaxCorrection = 0.03f;
    private const float SlowestBounce = 1;

    private readonly List<Constraint> constraints = [];

    /// <param name="other">Null for something that does not give way.</param>
    public void Add(RigidBody body, RigidBody? other, Contact contact)
    {
        var constraint = new Constraint { Body = body, Other = other, Contact = contact };
        // The normal points from Other to Body, so this is positive while they close in. It is
        // read before Solve changes any velocity: closing at 4 with a bounciness of 0.25 asks for
        // a rebound of 1, closing at 0.8 for none.
        var approach = -Vector3.Dot(constraint.Velocity, contact.Normal);
        constraint.Rebound = approach > SlowestBounce ? approach * body.Bounciness : 0;
        constraints.Add(constraint);
        body.IsTouching = true;
        other?.IsTouching = true;
    }

    public void Solve()
    {
        for (var round = 0; round < Rounds; round++)
        {
            // By reference, because the sums in each struct must last into the next round; a copy
            // would lose them.
            foreach (ref var constraint in CollectionsMarshal.AsSpan(constraints))
            {
                constraint.Push();
                constraint.Rub();
                constraint.Part();
            }
        }

        constraints.Clear();
    }

    private struct Constraint
    {
        public RigidBody Body;
        public RigidBody? Other;
        public Contact Contact;
        public float Rebound;
        private float pressure;
        private Vector3 friction;

        public readonly Vector3 Velocity =>
            Body.VelocityAt(Contact.Point) - (Other?.VelocityAt(Contact.Point) ?? default);

        public void Push()
        {
            var normal = Contact.Normal;
            // The sum is kept from going below zero, not the single push, so a contact never pulls
            // in total but may give back. With a pressure of 3 and a change of -1 the total is 2,
            // and -1 is applied.
            var total = MathF.Max(0, pressure + (Rebound - Vector3.Dot(Velocity, normal)) / Yield(normal));
            Apply(normal * (total - pressure));
            pressure = total;
        }

        public void Rub()
        {
            var slip = Velocity - Contact.Normal * Vector3.Dot(Velocity, Contact.Normal);
            var wanted = friction - slip / Yield(slip.Normalized());
            // Friction is limited by the pressure that Push has just reached, which is why Push
            // goes first.
            var total = Maths.MoveTowards(Vector3.Zero, wanted, pressure * Body.Friction);
            Apply(total - friction);
            friction = total;
        }

        /// <summary>Moves the bodies rather than speeding them up, so that an overlap does not throw them.</summary>
        public readonly void Part()
        {
            var wanted = MathF.Min(MaxCorrection, (Contact.Depth - Slop) * CorrectionShare);
            // Shifts already made by other contacts count, so four corners of one face do not push
            // four times. A depth of 0.023 wants 0.01; if the bodies are already parted by that
            // much along the normal, nothing is added.
            var missing = wanted - Vector3.Dot(Body.Correction - (Other?.Correction ?? default), Contact.Normal);
            if (wanted > 0 && missing > 0)
            {
                var share = Contact.Normal * (Other is null ? missing : missing / 2);
                Body.Correction += share;
                Other?.Correction -= share;
            }
        }

        private readonly float Yield(Vector3 direction) =>
            Body.Yield(Contact.Point, direction) + (Other?.Yield(Contact.Point, direction) ?? 0);

        private readonly void Apply(Vector3 impulse)
        {
            Body.Hit(Contact.Point, impulse);
            Other?.Hit(Contact.Point, -impulse);
        }
    }
}
