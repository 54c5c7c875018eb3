namespace Pello.Engine.Tweening;

/// <summary>Plays the run's tweens, oldest first, so that the newest one on a property writes last.</summary>
internal sealed class TweenSystem : IFrameSystem
{
    private readonly List<Tween> tweens = [];

    public FramePhase Phase => FramePhase.Tweens;

    public void Add(Tween tween) => tweens.Add(tween);

    /// <summary>A copy, since callbacks start and kill tweens.</summary>
    public List<Tween> Find(object? key) =>
        tweens.FindAll(tween => tween is { IsActive: true, IsNested: false } && (key is null || tween.Answers(key)));

    public void Tick()
    {
        // Tweens that callbacks start begin in the next frame.
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (!tween.IsNested && (tween.IsPlaying || tween.IsOrphaned))
            {
                tween.Advance(tween.IsUnscaled ? Time.UnscaledDelta : Time.Delta);
            }
        }

        tweens.RemoveAll(static tween => !tween.IsActive || tween.IsNested);
    }
}
