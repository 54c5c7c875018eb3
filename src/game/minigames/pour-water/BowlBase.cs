/*
 * Gives a bowl its tap switch, its optional particles and the two signs, and leaves to the
 * subclass how the water rises and how the chosen sign reacts.
 */
namespace ZarnGames.MiniGames.PourWaterChallenge;

/// <summary>A bowl that can be chosen, and that fills with what is poured into it.</summary>
public abstract class BowlBase : Behaviour
{
    [Authored] protected ParticleEmitter? bowlBottomParticle;
    [Authored] protected ParticleEmitter? bowlOutlineParticle;
    [Authored] protected Transform yes = null!;
    [Authored] protected Transform no = null!;
    [Authored] protected MeshRenderer meshRenderer = null!;
    [Authored] public bool isYes;

    private Selectable? selectable;

    /// <summary>
    /// Looked up on first use and then kept, so taps can be switched without any earlier setup
    /// call.
    /// </summary>
    protected Selectable Selectable => selectable ??= Get<Selectable>();

    public virtual void EnableTap() => Selectable.Enabled = true;

    public virtual void DisableTap() => Selectable.Enabled = false;

    public abstract void Fill(float duration, float amount);

    public virtual void PlayBottomParticle() => bowlBottomParticle?.Play();

    public virtual void PlayOutlineParticle() => bowlOutlineParticle?.Play();

    public abstract void Push();
}
