using ZarnGames.EnterAmount;
using ZarnGames.Story;

namespace ZarnGames;

/// <summary>A bill to be keyed into the card terminal, and what the terminal has to say.</summary>
public sealed class EnterAmountEvent : MiniGameEvent
{
    public int totalCostToPay;
    public string posStartText = "";
    public List<string> successSentenceList = [];
    public List<string> failSentenceList = [];

    public override void Validate(ContentCheck check)
    {
        base.Validate(check);
        check.Require(
            totalCostToPay >= 0 && $"{totalCostToPay}".Length <= POSMachine.MaxCharacterCount,
            $"totalCostToPay cannot be keyed in with {POSMachine.MaxCharacterCount} digits");
    }
}
