using ZarnGames.SceneSystem;

namespace ZarnGames.StandardUiComponents;

/// <summary>Leaves the running level, to be played again from its start.</summary>
public sealed class RetryButtonHandler : Behaviour
{
    private bool isClicked;

    public void OnRetryButtonClick()
    {
        if (!isClicked)
        {
            isClicked = true;
            Zarn.Require<SceneService>().LoadGameScene(showAds: true);
        }
    }
}
