/*
 * Triggers the poke reaction of a figure and shows the halo where it was touched. While enabled,
 * it is registered with CharacterService, which finds it by its id.
 */
using ZarnGames.MenuSystem;
using ZarnGames.Story.CharacterSystem;

namespace ZarnGames.CharacterSystem;

/// <summary>Makes a figure react when the player pokes it.</summary>
public sealed class PokeController : Behaviour
{
    [Authored] private string id = "";

    public string ID => id;

    public void Poke() => Get<Animator>().SetTrigger(CharacterParameters.Poke);

    public void ShowHaloEffect(Vector2 screenPosition) => Zarn.Require<MenuService>().PlayHoloEfect(screenPosition);

    public void ShowHaloEffect(Finger finger) => ShowHaloEffect(finger.Position);

    protected override void OnEnable() => Zarn.Require<CharacterService>().AddPokeController(this);

    /// <summary>
    /// Registered can give null where Require is used on enabling, so a figure disabled after the
    /// service has gone simply skips this.
    /// </summary>
    protected override void OnDisable() => Zarn.Registered<CharacterService>()?.RemovePokeController(this);
}
