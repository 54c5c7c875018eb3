namespace ZarnGames.MiniGames.AnimationControl;

/// <summary>How one animator rocks to and fro while it waits for the player. Both amounts run from 0 to 100.</summary>
public sealed class IdleAnimationDetails
{
    [Authored] public bool PlayIdleMovement { get; private set; } = true;
    [Authored] public float IdleFrequency { get; private set; } = 50;
    [Authored] public float IdleAmplitude { get; private set; } = 50;
}
