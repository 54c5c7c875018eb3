namespace ZarnGames.Framework.ZarnTavril.Privacy;

/// <summary>
/// A screen of the game's own that asks the player one thing. A game that has one binds it in the container.
/// </summary>
public interface IDialogPresenter<T>
{
    Task<T> ShowWithResultAsync();
}

/// <summary>Gives the player's age in years.</summary>
public interface IAgeCheckPresenter : IDialogPresenter<int>;

/// <summary>Gives true when the player accepted.</summary>
public interface IGdprPresenter : IDialogPresenter<bool>;
