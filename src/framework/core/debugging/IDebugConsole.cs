namespace ZarnGames.Framework;

/// <summary>Seam: the in-game console of development runs.</summary>
public interface IDebugConsole
{
    /// <summary>
    /// Lists the options of a <see cref="DebugOptionContainer"/>, or of any other object: its public properties are
    /// values and its public methods without parameters are actions, grouped by <c>[Category]</c>, labelled by
    /// <c>[DisplayName]</c> and limited by <c>[Range]</c>.
    /// </summary>
    void AddContainer(object container);

    void RemoveContainer(object container);
}
