/*
 * Fills a portrait rig in one call: a copy of the model with its animation, then whichever
 * optional effect, material and camera target are set.
 */
using ZarnGames.Story.CharacterSystem;

namespace ZarnGames.PortraitSystem;

/// <summary>Sets a portrait rig's scene: the model, its effects, and the camera that follows its head.</summary>
public sealed class RenderActorSettings : Behaviour
{
    [Authored] private Transform? actorParent;
    [Authored] private ProfilLookAt? lookAt;
    [Authored] private ParticleEmitter? particle;
    [Authored] private MeshRenderer? particleShower;
    [Authored] private Material? showerMaterial;

    public void Init(string animationID, PortraitActor actorTemplate)
    {
        var actor = actorTemplate.Instantiate(actorParent ?? Transform);
        actor.Init(animationID);
        particle?.Instantiate(Transform);
        if (showerMaterial is not null)
        {
            particleShower?.SharedMaterial = showerMaterial;
        }

        // The bones must be the copy's, not the template's. Without a lookAt, the argument is not
        // evaluated, so the model then needs no ObjectData.
        lookAt?.Look(actor.Get<ObjectData>());
    }
}
