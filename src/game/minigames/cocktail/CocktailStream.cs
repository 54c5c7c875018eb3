namespace ZarnGames.MiniGames.Cocktail;

/// <summary>Fills the glass once in each frame in which the particles beside it strike the drink.</summary>
public sealed class CocktailStream : Behaviour, IParticleHitListener
{
    [Authored] private CocktailInteractionHandler interactionHandler = null!;
    [Authored] private int bottleIndex;

    private long lastCollisionFrame = -1;

    public void OnParticleHit(ParticleEmitter emitter, RayHit hit)
    {
        if (lastCollisionFrame != Time.Frame)
        {
            lastCollisionFrame = Time.Frame;
            interactionHandler.FillGlass(bottleIndex);
        }
    }
}
