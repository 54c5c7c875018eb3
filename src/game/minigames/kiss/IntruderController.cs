namespace ZarnGames.MiniGames.PerfectKiss;

/// <summary>The partner, who holds ever more still, closes his eyes and purses his lips.</summary>
public sealed class IntruderController : Behaviour
{
    private const int EyeBlinkL = 0;
    private const int EyeBlinkR = 1;
    private const int Kiss = 6;

    [Authored] private Animator intruderAnimator = null!;
    [Authored] private SkinnedRenderer skinnedMeshRenderer = null!;

    /// <param name="percent">How much of the approach is over; at 100 he stands still.</param>
    public void SetIntruderAnimatorSpeed(float percent) => intruderAnimator.Speed = 1 - percent / 100;

    public void AdjustEyes(float percent)
    {
        skinnedMeshRenderer.SetBlendShape(EyeBlinkL, percent);
        skinnedMeshRenderer.SetBlendShape(EyeBlinkR, percent);
    }

    public void AdjustMouth(float percent) => skinnedMeshRenderer.SetBlendShape(Kiss, percent);
}
