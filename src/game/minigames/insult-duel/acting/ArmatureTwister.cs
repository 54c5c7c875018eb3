/*
 * Activate and Deactivate only mark a twist, and OnLateUpdate does the turning, after the frame's
 * animation. Each twist keeps its progress in Time, from 0 for the rest pose to 1 for the full
 * twist, so a reversal halfway starts from where the bone is. Names that match no twist are
 * ignored.
 */
namespace ZarnGames.MiniGames.PlaygroundInsults;

/// <summary>Turns bones by named twists, and back again, over whatever is animated.</summary>
public sealed class ArmatureTwister : Behaviour
{
    [Authored] private TwistInfo[] twistInfo = [];

    public void Activate(string name) => Turn(name, reversed: false);

    public void Deactivate(string name) => Turn(name, reversed: true);

    protected override void OnStart()
    {
        foreach (var info in twistInfo)
        {
            // The rest angles are read once, and every later angle is worked out from them, so
            // turning does not add up over frames.
            info.OgAngles = info.Transform.LocalEuler;
        }
    }

    protected override void OnLateUpdate()
    {
        foreach (var info in twistInfo)
        {
            if (info.Active)
            {
                info.Time = Maths.MoveTowards(info.Time, info.Reversed ? 0 : 1, Time.Delta / info.Duration);
                // A forward twist stays active at 1 to hold the bone there. A reversed one stops
                // at 0, after the next line has written the rest angles a last time.
                info.Active = !info.Reversed || info.Time > 0;
                info.Transform.LocalEuler = info.OgAngles + info.Twist * info.Time;
            }
        }
    }

    private void Turn(string name, bool reversed)
    {
        if (Array.Find(twistInfo, info => info.Name == name) is { } found)
        {
            (found.Active, found.Reversed) = (true, reversed);
        }
    }

    public sealed class TwistInfo
    {
        public string Name = "";
        public Transform Transform = null!;
        public Vector3 Twist;
        public float Duration = 1;

        public bool Active { get; set; }
        public bool Reversed { get; set; }
        public float Time { get; set; }
        public Vector3 OgAngles { get; set; }
    }
}
