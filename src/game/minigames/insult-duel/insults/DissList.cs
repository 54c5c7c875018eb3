namespace ZarnGames.MiniGames.PlaygroundInsults;

/// <summary>The insults of one duel, in the order in which it uses them.</summary>
public sealed class DissList : Asset, IValidated
{
    [Authored] private List<Diss> disses = [];

    public Diss[] DissArray => [.. disses];

    public void Validate(ContentCheck check) => check.Require(disses.Count > 0, "it needs at least one insult");
}
