namespace ZarnGames.MiniGames.Pierce;

/// <summary>The confirm button, which shows the advertisement icon while a rewarded piercing is chosen.</summary>
public sealed class ChoiceButton : Behaviour
{
    [Authored] private SceneObject rewardedIconContainer = null!;
    [Authored] private Image image = null!;
    [Authored] private Sprite normalBg = null!;
    [Authored] private Sprite rewardedBg = null!;

    public void UpdateView(bool rewarded)
    {
        image.Sprite = rewarded ? rewardedBg : normalBg;
        rewardedIconContainer.SetActive(rewarded);
    }
}
