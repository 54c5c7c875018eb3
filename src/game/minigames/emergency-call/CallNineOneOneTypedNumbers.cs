namespace ZarnGames.MiniGames.CallNineOneOne;

/// <summary>One place of the number being dialled.</summary>
public sealed class CallNineOneOneTypedNumbers : Behaviour
{
    [Authored] public int ID { get; private set; }

    public Label Label => field ??= Get<Label>();
}
