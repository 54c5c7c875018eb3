/*
 * Presents one special episode and turns the player's answer into a started or skipped game. The
 * caller runs Init before Appear, to fill in the story and connect the buttons. The play button
 * goes through a rewarded video and starts the game only if it was watched, while declining skips
 * the episode and reloads the scene. Both buttons share isClicked, so one answer blocks the other
 * while it is being handled.
 */
using ZarnGames.GameSystem;
using ZarnGames.SceneSystem;
using ZarnGames.Story;

namespace ZarnGames.PopupSystem;

/// <summary>Offers a special episode: an advertisement starts it, and declining skips it.</summary>
public sealed class RewardedStoryPopup : BasePopup
{
    [Authored] private Label storyNameText = null!;
    [Authored] private Label storyDescription = null!;
    [Authored] private Image storyPreviewImage = null!;
    [Authored] private Button playButtonRewarded = null!;
    [Authored] private Button noThanksButton = null!;
    [Authored] private float closeButtonDelay = 1;

    private bool isClicked;
    private Routine? delayedCloseButtonRoutine;

    public void Init(StoryMiniGameLevel storyData)
    {
        // Cleared first, so that calling Init again doesn't make one tap fire twice.
        playButtonRewarded.OnClick.RemoveAllListeners();
        playButtonRewarded.OnClick.AddListener(OnPlayButtonPressed);
        noThanksButton.OnClick.RemoveAllListeners();
        noThanksButton.OnClick.AddListener(OnNoThanksButtonPressed);
        storyNameText.Text = storyData.StoryName;
        storyDescription.Text = storyData.StoryDescription;
        // A story without a preview keeps the picture that the image already has.
        storyPreviewImage.Picture = storyData.StoryPreview ?? storyPreviewImage.Picture;
    }

    protected override void AppearStarted()
    {
        base.AppearStarted();
        delayedCloseButtonRoutine = StartRoutine(CRDelayCloseButton());
    }

    protected override void DisappearStarted()
    {
        base.DisappearStarted();
        // Stops a delay that is still running, so the decline button isn't switched on while the
        // popup is leaving.
        delayedCloseButtonRoutine?.Stop();
    }

    /// <summary>
    /// Holds back the way out: the decline button stays hidden for closeButtonDelay seconds, 1
    /// unless authored otherwise, while the play button can be used at once.
    /// </summary>
    private IEnumerator CRDelayCloseButton()
    {
        noThanksButton.Object.SetActive(false);
        yield return Wait.Seconds(closeButtonDelay);
        noThanksButton.Object.SetActive(true);
    }

    private void OnPlayButtonPressed()
    {
        if (!isClicked)
        {
            isClicked = true;
            LevelVideo.Show("vip_story", OnVideoEnded);
        }
    }

    private void OnVideoEnded(bool watched)
    {
        // Released before the result is looked at, so a video that was broken off leaves the popup
        // open with both answers available.
        isClicked = false;
        if (watched)
        {
            Disappear();
            Zarn.Require<GameService>().StartGame();
        }
    }

    private void OnNoThanksButtonPressed()
    {
        if (!isClicked)
        {
            isClicked = true;
            Disappear();
            Zarn.Require<GameService>().SkipGame();
            Zarn.Require<SceneService>().LoadGameScene(showAds: true);
        }
    }
}
