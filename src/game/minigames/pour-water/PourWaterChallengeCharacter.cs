namespace ZarnGames.MiniGames.PourWaterChallenge;

/// <summary>The streamer between the bowls. Her pouring clips call back into this at their own moments.</summary>
public sealed class PourWaterChallengeCharacter : Behaviour
{
    [Authored] private PourWaterChallengeInteractionHandler interactionHandler = null!;
    [Authored] private ParticleEmitter? waterParticle;
    [Authored] private Animator animator = null!;

    /// <summary>Her clip is far enough on for the next question.</summary>
    public event Action? OnGetQuestion;

    public event Action? OnStopFilling;

    public void PourWater(bool isLeft)
    {
        if (waterParticle is not null)
        {
            animator.SetTrigger(isLeft ? "Left" : "Right");
        }
    }

    public void PlayParticle()
    {
        waterParticle?.Play();
        interactionHandler.RaisePourWaterSound();
    }

    public void StopParticle()
    {
        waterParticle?.Stop();
        OnStopFilling?.Invoke();
    }

    public void GetNewQuestion() => OnGetQuestion?.Invoke();

    protected override void OnEnable() => interactionHandler.OnBowlSelected += PourWater;

    protected override void OnDisable() => interactionHandler.OnBowlSelected -= PourWater;
}
