namespace ZarnGames.MiniGames.PlaygroundInsults;

/// <summary>The bursts over a contestant's head: one after another for hits, and a last one for the knock-out.</summary>
public sealed class OverheadEmoji : Behaviour, IValidated
{
    [Authored] private ParticleEmitter final = null!;
    [Authored] private ParticleEmitter[] intermediates = [];

    private int iindex;

    public void Play(bool playFinal)
    {
        if (!playFinal)
        {
            iindex = (iindex + 1) % intermediates.Length;
        }

        var burst = playFinal ? final : intermediates[iindex];
        burst.Transform.Position = Transform.Position;
        burst.Play();
    }

    public void Validate(ContentCheck check) => check.Require(intermediates.Length > 0, "it needs a burst for hits");

    protected override void OnStart()
    {
        foreach (var burst in intermediates.Append(final))
        {
            burst.Transform.SetParent(null);
        }
    }
}
