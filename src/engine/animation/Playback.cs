using Pello.Engine.Tweening;

namespace Pello.Engine.Animation;

/// <summary>One visit to a state: how far it has played, and how far it has faded in.</summary>
internal record struct Playback(AnimatorState State, float Time, float FadeSeconds, int[] PinnedSlots)
{
    /// <summary>Just before the start, so that a call at time 0 is still to come.</summary>
    public const float BeforeStart = -1e-6f;

    public float Faded { get; set; }

    /// <summary>The normalised time up to which the clip's calls have been made.</summary>
    public float CalledUpTo { get; set; } = Time + BeforeStart;

    public readonly float Weight => Faded >= FadeSeconds ? 1 : Ease.InOutSine.Evaluate(Faded / FadeSeconds);
}
