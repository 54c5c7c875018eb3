using ZarnGames.TutorialSystem;

namespace ZarnGames.MiniGames;

/// <summary>A hand that shows at most once. Hiding it is always safe, and a hint hidden early never shows.</summary>
public sealed class OnceHint
{
    private BaseHandTutorial? hand;
    private bool isSpent;

    public bool IsShowing => hand.IsAlive();

    public void Show<T>(Action<T> setUp) where T : BaseHandTutorial
    {
        if (isSpent || Zarn.Require<TutorialService>().Create<T>() is not { } created)
        {
            return;
        }

        (hand, isSpent) = (created, true);
        setUp(created);
        created.Appear();
    }

    public void Hide()
    {
        hand.IfAlive()?.Disappear();
        (hand, isSpent) = (null, true);
    }
}
