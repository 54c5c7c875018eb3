namespace ZarnGames.MiniGames.LuggagePack;

/// <summary>A compartment of the case, which takes the first free thing of its size that comes over it.</summary>
public sealed class LuggagePlace : Behaviour, ITriggerListener
{
    [Authored] private ParticleEmitter? placeShowParticle;
    [Authored] private Transform? placeTransform;

    [Authored] public LuggageTypes.LuggageObjectTypes PlaceTypes { get; private set; }

    public bool isPlaced { get; private set; }

    public void ActivateParticle() => placeShowParticle?.Play();

    public void DeactivateParticle() => placeShowParticle?.Stop();

    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        if (other.FindInParents<LuggageObjects>() is not { } luggage || luggage.Types != PlaceTypes)
        {
            return;
        }

        if (placeTransform is null)
        {
            Log.Warning("Place Transform is empty or missing");
            return;
        }

        // A thing that another compartment has already claimed must not block this one too.
        if (isPlaced || luggage.IsPlacing)
        {
            return;
        }

        isPlaced = true;
        luggage.Place(placeTransform);
    }

    void ITriggerListener.OnTriggerStay(Collider other)
    {
    }

    void ITriggerListener.OnTriggerExit(Collider other)
    {
    }
}
