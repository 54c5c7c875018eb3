/*
 * Carries the authored data that the handler and its helpers read while the challenge runs: the
 * questions, the point at which to stop, and the sizes, times and easings of the reactions.
 * Validation ties the stopping point to the question list.
 */
using ZarnGames.Story;

namespace ZarnGames.MiniGames.PourWaterChallenge;

/// <summary>The questions of a challenge and the tuning of everything that answers them.</summary>
public sealed class PourWaterChallengeMiniGameEvent : MiniGameEvent
{
    /// <summary>Whether an answer changes the chat and the stream's happiness.</summary>
    [Authored] public bool ActivateSpecificComments { get; private set; }

    [Authored] public List<QuestionScriptableObject> questionScriptables { get; private set; } = [];

    [Authored] public float scaleAmount { get; private set; } = 1.1f;
    [Authored] public float scaleDuration { get; private set; } = 0.2f;
    [Authored] public Ease scaleEase { get; private set; } = Ease.OutQuad;
    [Authored] public float fillDuration { get; private set; } = 1;
    /// <summary>
    /// A step added to the bowl's present level, not a target: two answers of 0.2 in the same bowl
    /// raise it by 0.4.
    /// </summary>
    [Authored] public float fillAmount { get; private set; } = 0.2f;
    [Authored] public float pourDuration { get; private set; } = 1;
    /// <summary>
    /// Also a relative step, negative because the glass loses water.
    /// </summary>
    [Authored] public float pourAmount { get; private set; } = -0.2f;

    /// <summary>The index of the last question: the game ends after its pouring.</summary>
    [Authored] public int finalizeIndex { get; private set; }

    [Authored] public float completeMiniGameDelay { get; private set; } = 1;
    [Authored] public float sliderDuration { get; private set; } = 0.5f;
    [Authored] public float sliderStartDelay { get; private set; }
    [Authored] public Ease sliderEase { get; private set; } = Ease.OutQuad;
    [Authored] public float minSpawnTime { get; private set; } = 0.2f;
    [Authored] public float maxSpawnTime { get; private set; } = 0.4f;
    [Authored] public float boostDuration { get; private set; } = 2;
    /// <summary>
    /// Added to the meter's growing increase at every answer, not straight to the emission rate.
    /// </summary>
    [Authored] public float emissionRateIncrease { get; private set; }
    /// <summary>
    /// Accumulates per answer too, but the meter holds the sum between 0 and its MaxVelocity.
    /// </summary>
    [Authored] public float velocityIncrease { get; private set; }

    public override void Validate(ContentCheck check)
    {
        base.Validate(check);
        // With three questions 0 to 2 pass and 3 fails. An empty list can never pass.
        check.Require(finalizeIndex >= 0 && finalizeIndex < questionScriptables.Count,
            "finalizeIndex must be the index of one of its questions");
    }
}
