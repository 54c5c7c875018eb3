/*
 * Brings the phone up, then shows the tap hint, and ends the game by fading the phone down once
 * the call is made. The call sound goes through an event that is hooked up at the start and
 * released on completion.
 */
using ZarnGames.SoundSystem;
using ZarnGames.TutorialSystem;

namespace ZarnGames.MiniGames.CallDaddy;

/// <summary>Finding Dad among the contacts, and ringing him.</summary>
public sealed class CallDaddyInteractionHandler : PhoneFrameHandler<CallDaddyEvent>
{
    private const float RingVolume = 0.5f;

    private readonly OnceHint hint = new();

    public event Action? OnCallSound;

    public void HideTutorial() => hint.Hide();

    public void Call()
    {
        OnCallSound?.Invoke();
        // The configured delay leaves the ring some time before the phone goes down.
        FadeAndMoveDown(MiniGameEvent.completeUIDelay);
    }

    protected override void OnMiniGameStarted()
    {
        MoveUp(() => hint.Show<TapHandTutorial>(hand => hand.AppearPosition = new Vector2(0, MiniGameEvent.handPosY)));
        OnCallSound += Ring;
    }

    protected override void OnMiniGameCompleted()
    {
        base.OnMiniGameCompleted();
        HideTutorial();
        OnCallSound -= Ring;
    }

    protected override void OnUpdate()
    {
        if (Keys.WasPressed(Key.Space))
        {
            CompleteMiniGame(true);
        }
    }

    private static void Ring() => Sounds.Play(SoundType.CallDaddy.PhoneCall, RingVolume);
}
