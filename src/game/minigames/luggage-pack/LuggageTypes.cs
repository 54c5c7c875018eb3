namespace ZarnGames.MiniGames.LuggagePack;

/// <summary>Holds the sizes of the things and the compartments, in cells of the case.</summary>
public sealed class LuggageTypes : Behaviour
{
    public enum LuggageObjectTypes
    {
        OneXOne = 0,
        OneXTwo = 1,
        TwoXTwo = 2,
        TwoXFour = 3,
    }
}
