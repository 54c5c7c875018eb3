using ZarnGames.Framework;
using ZarnGames.LevelSystem;

namespace ZarnGames.PopupSystem;

/// <summary>Stands in front of the game while the device is offline, and leaves once it is online again.</summary>
public sealed class NoInternetPopup : BasePopup
{
    private const float PollSeconds = 0.5f;

    private Routine? internetCheckRoutine;

    /// <summary>The gate before going live and before every answer. True means that the player may not pass.</summary>
    public static bool ShowIfRequired()
    {
        var settings = ZarnFramework.Settings;
        if (settings.CanPlayWithNoInternet
            || ZarnFramework.HasInternetReachability()
            || Zarn.Require<LevelService>().CurrentLevelNumber < settings.LevelsBeforeNoInternetPopup)
        {
            return false;
        }

        Zarn.Require<PopupService>().Show<NoInternetPopup>();
        return true;
    }

    public void OnCloseButtonPressed()
    {
        Disappear();
        internetCheckRoutine?.Stop();
    }

    protected override void PreAppear()
    {
        base.PreAppear();
        internetCheckRoutine = StartRoutine(CRCheckInternet());
    }

    private IEnumerator CRCheckInternet()
    {
        do
        {
            yield return Wait.Seconds(PollSeconds);
        }
        while (!ZarnFramework.HasInternetReachability());

        OnCloseButtonPressed();
    }
}
