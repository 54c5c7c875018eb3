/*
 * Asks for a character once and remembers that it was done. OnStart either switches the menu off
 * or shows it and connects the buttons, and both handlers go through Select to the home menu.
 */
using ZarnGames.GameSystem;

namespace ZarnGames.MenuSystem;

/// <summary>A one-time choice of two characters, either of which leads to the home menu.</summary>
public sealed class CharacterSelectionMenu : BaseMenu
{
    [Authored] private Button maleButton = null!;
    [Authored] private Button femaleButton = null!;

    public void OnMaleSelection() => Select();

    public void OnFemaleSelection() => Select();

    protected override void OnStart()
    {
        base.OnStart();
        // With a choice already stored, the menu leaves before it is shown or any listener is
        // added.
        if (Zarn.Require<GameService>().IsCharacterSelected)
        {
            SetActive(false);
            return;
        }

        Zarn.Require<MenuService>().Show<CharacterSelectionMenu>();
        maleButton.OnClick.AddListener(OnMaleSelection);
        femaleButton.OnClick.AddListener(OnFemaleSelection);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        maleButton.OnClick.RemoveAllListeners();
        femaleButton.OnClick.RemoveAllListeners();
    }

    private void Select()
    {
        // Stored so that OnStart skips this menu the next time it is loaded.
        Zarn.Require<GameService>().IsCharacterSelected = true;
        Disappear();
        Zarn.Require<MenuService>().Show<HomeMenu>();
    }
}
