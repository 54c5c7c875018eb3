namespace ZarnGames.MiniGames.RockPaperScissors;

/// <summary>Drives one player's animator: the fist pumps, the hand shown, and the reactions.</summary>
public sealed class RPSAnimationController : Behaviour
{
    private const string HandParameter = "handType";
    private const string ChangeHand = "changehand";
    private const int NoHand = -1;

    public Animator characterAnimator = null!;
    [Transient] public HandType handType;
    [Transient] public int layerIndex;

    public void SetHand(HandType hand)
    {
        Log.Info($"RPS {Object.Name}{hand}");
        handType = hand;
        characterAnimator.SetInt(HandParameter, (int)hand);
        characterAnimator.SetTrigger(ChangeHand);
    }

    /// <summary>Closes the hand again; the hand last set is kept.</summary>
    public void ResetHand()
    {
        characterAnimator.SetInt(HandParameter, NoHand);
        characterAnimator.SetTrigger(ChangeHand);
    }

    public void GoIdle() => characterAnimator.SetTrigger("goidle");

    public void PlayHandUpDownAnimation()
    {
        Log.Info("RPS HandUpDown");
        layerIndex = 0;
        characterAnimator.SetTrigger("handupdown");
    }

    /// <param name="winIndex">0 for a won round; a draw is played as a loss.</param>
    public void PlayReactionAnimation(int winIndex)
    {
        layerIndex = 0;
        characterAnimator.SetTrigger(winIndex == 0 ? "win" : "lose");
    }

    public void PlayFinalReactionAnimation(bool isWon)
    {
        layerIndex = 0;
        characterAnimator.SetTrigger(isWon ? "dance" : "fall");
    }

    /// <summary>Waits for that share of the act that is starting, in game time.</summary>
    public async Task GetAnimationLengthAsync(float targetPercentage, CancellationToken cancel = default)
    {
        var share = Maths.Clamp01(targetPercentage);
        await Frames.Count(2, cancel);
        var length = characterAnimator.IsInTransition(layerIndex)
            ? characterAnimator.State(layerIndex).Length
            : characterAnimator.CurrentState(layerIndex).Length;
        if (float.IsInfinity(length))
        {
            length = characterAnimator.CurrentState(layerIndex).Length;
        }

        await Frames.Seconds(length * share, cancel);
    }

    public HandType GetHandType() => handType;
}
