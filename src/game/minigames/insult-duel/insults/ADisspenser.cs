/*
 * Leaves the choice of insults to subclasses; a single draw is a batch of one.
 */
namespace ZarnGames.MiniGames.PlaygroundInsults;

/// <summary>Hands out insults.</summary>
public abstract class ADisspenser(Diss[] dissArray)
{
    protected Diss[] DissArray => dissArray;

    public abstract Diss[] GetDisses(int count);

    public Diss GetDiss() => GetDisses(1)[0];
}
