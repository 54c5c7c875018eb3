/*
 * Pops the card in with a puff of particles, lets its text be changed with a small punch, and
 * shrinks it away before destroying it. A single tween field tracks the scale, so these animations
 * do not overlap.
 */
using ZarnGames.Story;

namespace ZarnGames.MiniGames.QuestionsAndAnswers;

/// <summary>The card that the streamer holds up, on which her answer is written.</summary>
public sealed class CardObject : BaseObject
{
    private const float PopSeconds = 0.25f;
    private const float LeaveSeconds = 0.3f;
    private const float WritePunch = 0.12f;
    private const float WritePunchSeconds = 0.3f;

    [Authored] private Label text = null!;
    [Authored] private Mesh particleMesh = null!;

    private Tween? scale;

    public string Text => text.Text;

    public override void Init()
    {
        duration = PopSeconds;
        text.Text = "";
        scale = Transform.TweenScale(Vector3.Zero, PopSeconds)
            .From()
            .Ease(Ease.OutBack)
            .OnStart(Puff);
    }

    public override void Destroy()
    {
        duration = LeaveSeconds;
        // Brings an unfinished pop to its end, so the shrinking starts from a settled scale.
        scale?.Kill(complete: true);
        scale = Transform.TweenScale(0, LeaveSeconds).Ease(Ease.InBack).OnComplete(() => Object.Destroy());
    }

    public void ChangeText(string answer)
    {
        text.Text = answer;
        Haptics.Play(Haptic.LightImpact);
        // While the pop or another punch is running, only the text changes; a second tween would
        // fight over the same scale.
        if (scale is not { IsActive: true })
        {
            scale = Transform.PunchScale(new Vector3(WritePunch), WritePunchSeconds);
        }
    }

    private void Puff() => Zarn.Require<ParticleService>().PlayParticleByType(ParticleType.Puf, Transform, particleMesh);
}
