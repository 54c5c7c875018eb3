/*
 * Counts the followers up to their new total and gives a gift for each target passed.
 * CRRunFollowerBar tweens from OldFollowerCount to FollowerCount, and CountTo stops it at the
 * target and calls Celebrate. The bar's tween then leads to ShowGiftPopup, which moves to the next
 * target and runs the bar again for the followers left over. Index, multiplier and old count live
 * in DataService. The bar also follows the game state, showing only while it is ready.
 */
using ZarnGames.DataSystem;
using ZarnGames.GameSystem;
using ZarnGames.PanelSystem;
using ZarnGames.PopupSystem;

namespace ZarnGames;

/// <summary>The streamer's name and followers above the home screen. Passing a follower target earns a gift.</summary>
public sealed class TopBarHandler : BasePanel
{
    private const float CountSeconds = 0.1f;

    [Authored] private TextField userNameField = null!;
    [Authored] private Label followerCount = null!;
    [Authored] private TargetFollowerData targetFollowerData = null!;
    [Authored] private Image bar = null!;
    [Authored] private AuthoredTween barTween = null!;

    private DataService dataService = null!;

    /// <summary>
    /// The index grows with each gift and runs past the end of the list, which is why this isn't a
    /// test for equality.
    /// </summary>
    private bool IsAtLastTarget => dataService.FollowerBaseGiftPopUpIndex >= targetFollowerData.TargetFollowers.Count - 1;

    /// <summary>
    /// Past the list, the last value is reused and the multiplier does the growing. With targets
    /// 100 and 500 the goals are 100, 500, then 1000 and 2000, as Celebrate doubles the multiplier
    /// each time the last target is passed.
    /// </summary>
    private int Target => targetFollowerData.TargetFollowers[IsAtLastTarget ? ^1 : dataService.FollowerBaseGiftPopUpIndex]
        * dataService.FollowerBaseGiftPopUpMultiplier;

    public void ShowGiftPopup()
    {
        // Removed on each call, so the next celebration adds it afresh and one tween brings one
        // gift.
        barTween.OnComplete.RemoveListener(ShowGiftPopup);
        GiftPopup.Show(isEndGame: false);
        // Raised before the bar restarts, because the coroutine reads Target at its beginning.
        dataService.FollowerBaseGiftPopUpIndex++;
        StartRoutine(CRRunFollowerBar(wait: false));
    }

    public void OnProfileButtonPressed()
    {
        Zarn.Require<GameService>().CurrentGameState = GameState.CharacterUpgrade;
        Zarn.Require<CharacterUpgradeService>().EnterCharacterUpgrade();
    }

    protected override void Initialize()
    {
        base.Initialize();
        dataService = Zarn.Require<DataService>();
        if (dataService.IsNewUser)
        {
            SetActive(false);
        }
        else
        {
            StartRoutine(CRAppearAtEndOfFrame());
        }
    }

    protected override void OnEnable() => Zarn.Require<GameService>().OnGameStateChanged += OnGameStateChanged;

    protected override void OnDisable()
    {
        base.OnDisable();
        // Asks for the service only if it is still registered, since it may be gone by the time
        // this panel is disabled.
        Zarn.Registered<GameService>()?.OnGameStateChanged -= OnGameStateChanged;
    }

    protected override void PreAppear()
    {
        base.PreAppear();
        userNameField.BindToUserName(dataService);
    }

    protected override void AppearCompleted()
    {
        base.AppearCompleted();
        StartRoutine(CRRunFollowerBar(wait: true));
    }

    protected override void PreDisappear()
    {
        base.PreDisappear();
        userNameField.OnEndEdit.RemoveAllListeners();
    }

    private IEnumerator CRAppearAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        Appear();
    }

    private void OnGameStateChanged(GameState state)
    {
        if (state == GameState.Ready)
        {
            Appear();
        }
        else
        {
            Disappear();
        }
    }

    private IEnumerator CRRunFollowerBar(bool wait)
    {
        // Held for the whole run. Celebrate may double the multiplier on the way, and the bar
        // should go on showing the target that was just passed.
        var target = Target;
        ShowProgress(target);
        if (wait && Zarn.Require<PanelService>().Get<LoadingFade>() is { } fade)
        {
            // Waits for the fade to begin leaving and then for it to be gone, so the count isn't
            // spent behind the loading screen. The run after a gift passes wait as false and
            // starts at once.
            yield return Wait.Until(() => fade.IsDisappearing);
            yield return Wait.While(() => fade.IsVisible);
        }

        Tweens.To(
            () => dataService.OldFollowerCount,
            count => CountTo(count, target),
            dataService.FollowerCount,
            CountSeconds)
            .Tag(this);
    }

    private void CountTo(int count, int target)
    {
        // Stops the stored count at the target: with 130 followers and a target of 100 it keeps
        // 100, and the run after the gift goes on from there to 130.
        dataService.OldFollowerCount = Math.Min(count, target);
        // The target has to be exceeded. A count that ends exactly on it fills the bar but brings
        // no gift yet.
        if (count > target)
        {
            Celebrate();
        }

        ShowProgress(target);
    }

    private void Celebrate()
    {
        if (IsAtLastTarget)
        {
            dataService.FollowerBaseGiftPopUpMultiplier *= 2;
        }

        // Ends the count at once, as a further step above the target would celebrate a second
        // time.
        Tweens.Kill(this);
        barTween.Play();
        barTween.OnComplete.AddListener(ShowGiftPopup);
    }

    private void ShowProgress(int target)
    {
        followerCount.Text = $"{dataService.OldFollowerCount.AbbrivateNum()} / {target.AbbrivateNum()}";
        // The cast makes this a fraction; dividing the whole numbers would give 0 until the target
        // was reached.
        bar.FillAmount = (float)dataService.OldFollowerCount / target;
    }
}
