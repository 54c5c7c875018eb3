/*
 * Ends a won level by paying out and reloading the game scene. On appearing it credits the
 * followers after a short wait and picks which replay button to show. Each button handler must
 * first get past TryLock, so one choice excludes the others. The next-level path pays coins and
 * then reloads, while both replay paths end in PlayAgain, the rewarded one only after a watched
 * video.
 */
using System.Globalization;
using ZarnGames.CurrencySystem;
using ZarnGames.DataSystem;
using ZarnGames.Framework;
using ZarnGames.LevelSystem;
using ZarnGames.PortraitSystem;
using ZarnGames.SceneSystem;
using ZarnGames.SoundSystem;
using ZarnGames.Story.LSSystem;

namespace ZarnGames.PopupSystem;

/// <summary>
/// Closes a won level: credits its followers, and takes one choice between the next level and a replay.
/// </summary>
public sealed class LevelCompletePopup : LevelEndPopup
{
    [Authored] private Button nextLevelButton = null!;
    [Authored] private Button playAgainButton = null!;
    [Authored] private Button rewardedPlayAgainButton = null!;
    [Authored] private Label text = null!;

    /// <summary>Its text has a place for the coins that the next level pays.</summary>
    [Authored] private Label rewardText = null!;

    private bool isLocked;

    protected override float SettleSeconds => 0.5f;

    public void SetPlayAgainButtonState()
    {
        var isRewarded = ZarnFramework.Settings.HasRewardedOnPlayAgainButton;
        // The two replay buttons are opposites: just one of them is active, depending on the
        // setting.
        rewardedPlayAgainButton.Object.SetActive(isRewarded);
        playAgainButton.Object.SetActive(!isRewarded);
    }

    public void HandleOkButtonTap()
    {
        if (TryLock())
        {
            var currencies = Zarn.Require<CurrencyService>();
            // Reload is handed over as the callback of the payment, so the scene isn't replaced
            // before the coins have been dealt with. The level number needs no change here.
            currencies.Main.AddCurrency(currencies.GetLevelCompleteCurrency(), Vector2.Zero, Reload);
        }
    }

    public void HandlePlayAgainButton()
    {
        if (TryLock())
        {
            PlayAgain();
        }
    }

    public void HandleRewardedPlayAgainButton()
    {
        if (TryLock())
        {
            LevelVideo.Show("play_again", OnVideoEnded);
        }
    }

    protected override void Initialize()
    {
        base.Initialize();
        // The label's own text serves as the format and is then overwritten, so the placeholder is
        // gone after this call and a second pass would have nothing to fill.
        rewardText.Text = string.Format(
            CultureInfo.InvariantCulture,
            rewardText.Text, Zarn.Require<CurrencyService>().GetLevelCompleteCurrency().AbbrivateNum());
    }

    protected override void AppearStarted()
    {
        base.AppearStarted();
        StartRoutine(CRCreditFollowers());
        Zarn.GetService<SoundService>()?.Play(SoundType.Common.Confetti);
        SetPlayAgainButtonState();
    }

    protected override void AppearCompleted()
    {
        base.AppearCompleted();
        Zarn.GetService<SoundService>()?.Play(SoundType.Common.LevelSuccess);
    }

    private static void PlayAgain()
    {
        // The win has already moved on to the next level.
        Zarn.Require<LevelService>().CurrentLevelNumber--;
        // Must follow the step back, so that the reloaded scene meets the lower number: with 5
        // stored after winning level 4, it loads with 4.
        Reload();
    }

    private static void Reload()
    {
        Zarn.Require<PortraitService>().PauseRender(PortraitType.SuccessEnd);
        Zarn.Require<SceneService>().LoadGameScene(showAds: true);
    }

    private void OnVideoEnded(bool watched)
    {
        if (watched)
        {
            PlayAgain();
        }
        else
        {
            // A video that wasn't watched to its reward gives the choice back, with the buttons
            // usable again.
            SetLocked(false);
        }
    }

    /// <summary>
    /// Returns whether the caller is the first to choose, and locks either way. The first tap finds
    /// isLocked false and gets true; a second tap finds it true and gets false, until OnVideoEnded
    /// unlocks.
    /// </summary>
    private bool TryLock()
    {
        var wasFree = !isLocked;
        SetLocked(true);
        return wasFree;
    }

    private void SetLocked(bool locked)
    {
        isLocked = locked;
        nextLevelButton.Interactable = playAgainButton.Interactable = rewardedPlayAgainButton.Interactable = !locked;
    }

    private IEnumerator CRCreditFollowers()
    {
        // The two yields put the credit off by two frames, so it isn't part of the work done in
        // AppearStarted.
        yield return null;
        yield return null;
        var earned = Zarn.Require<LSService>().GetFollowerCount();
        // Only the total grows here. OldFollowerCount stays behind, and that gap is what
        // TopBarHandler later counts through on the home screen.
        Zarn.Require<DataService>().FollowerCount += earned;
        text.Text = $"<color=#FC3F6A><b>  +{earned.AbbrivateNum()}  </b><color=#292929>New Followers";
    }
}
