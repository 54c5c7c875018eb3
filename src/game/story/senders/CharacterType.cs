namespace ZarnGames.CharacterDataSystem;

/// <summary>Who a story character or a message's sender is. Script actions pass it as a number.</summary>
public enum CharacterType
{
    Me,
    Dad,
    Mom,
    Brother,
    Sister,
    Dog,
    Cat,
    Random,
    News,
    None,
    Other,
    Coruier,
    Intruder,
    Followers,
    SpecialFollower,
    Zeda,
}
