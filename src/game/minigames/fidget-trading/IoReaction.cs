namespace ZarnGames.FidgetTrading;

/// <summary>How the IO takes a run of identical choices: what it does next instead of its script, and in what mood.</summary>
public readonly record struct IoReaction(FidgetButtonType? Next = null, bool IsAngry = false)
{
    /// <param name="choice">What the player keeps doing.</param>
    /// <param name="times">How many times in a row.</param>
    /// <param name="isOverpaying">Whether the IO has put in far more than the player.</param>
    public static IoReaction To(FidgetButtonType choice, int times, bool isOverpaying) => (choice, times) switch
    {
        (FidgetButtonType.More, 2) => new(FidgetButtonType.ThrowFidget),
        (FidgetButtonType.More, 3) => new(FidgetButtonType.More, IsAngry: true),
        (FidgetButtonType.Accept, 2 or 3) or (FidgetButtonType.ThrowFidget, 3) => new(FidgetButtonType.Accept),
        (FidgetButtonType.ThrowFidget, 4 or 5) => new(FidgetButtonType.Accept, IsAngry: isOverpaying),
        (FidgetButtonType.ThrowFidget, 6) => new(FidgetButtonType.Deny),
        (not FidgetButtonType.Accept, 4 or 5) when isOverpaying => new(FidgetButtonType.Deny, IsAngry: true),
        _ => default,
    };
}
