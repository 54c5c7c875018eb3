namespace Pello.Engine.Animation;

/// <summary>Advances the run's enabled animators.</summary>
internal sealed class AnimatorSystem : IFrameSystem
{
    private const float SecondsBetweenAges = 1.37f;

    private readonly List<Animator> due = [];
    private int performances;

    public FramePhase Phase => FramePhase.Animation;
    public List<Animator> Animators { get; } = [];

    public float NextAge() => performances++ * SecondsBetweenAges;

    public void Tick()
    {
        // Clips enable and disable objects, and so change the list.
        due.AddRange(Animators);
        foreach (var animator in due)
        {
            if (animator.IsActiveAndEnabled)
            {
                Log.Guard(static animator => animator.Advance(), animator);
            }
        }

        due.Clear();
    }
}
