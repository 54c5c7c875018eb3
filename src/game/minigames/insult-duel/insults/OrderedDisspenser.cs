namespace ZarnGames.MiniGames.PlaygroundInsults;

/// <summary>Walks the insults in order, and starts again after the last.</summary>
public sealed class OrderedDisspenser(Diss[] dissArray) : ADisspenser(dissArray)
{
    private int index;

    public override Diss[] GetDisses(int count)
    {
        var disses = new Diss[count];
        for (var i = 0; i < count; i++)
        {
            disses[i] = DissArray[index];
            index = (index + 1) % DissArray.Length;
        }

        return disses;
    }
}
