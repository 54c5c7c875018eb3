using ZarnGames.Story.CharacterSystem;

namespace ZarnGames;

/// <summary>The part of the wardrobe's picture in which a touch pokes her.</summary>
public sealed class UIPokeTrigger : Behaviour, IPointerHandler
{
    [Authored] private string pokeControllerID = "upgradeCharacter";

    public void OnPointerDown(Finger finger)
    {
        // The wheel zooms by way of two fingers, which are not meant as pokes.
        if (!finger.IsFromWheel
            && Zarn.GetService<CharacterService>()?.GetPokeControllerByID(pokeControllerID) is { } poked)
        {
            poked.Poke();
            poked.ShowHaloEffect(finger.Position);
        }

        CharacterUpgradeRenderController.isTouching = true;
    }

    public void OnPointerUp(Finger finger) => CharacterUpgradeRenderController.isTouching = false;
}
