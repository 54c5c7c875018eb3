/*
 * Runs one full-screen format from Show to Hidden. Show uses up the loaded advertisement and picks
 * an outcome; a frame later either a failure is raised or a card opens, is reported and is paid
 * for. The card's end callback then frees the format for the next show.
 */
using ZarnGames.Framework.Ads.Mediation;

namespace Pello.Local.Ads;

/// <summary>The house network's interstitials or rewarded videos.</summary>
public sealed class HouseFullScreen(HouseMediation network, string format, string template)
    : HouseFormat(network), IFullScreenFormat
{
    private bool isShowing;

    public event Action? Displayed;

    public event Action<string>? DisplayFailed;

    public event Action? RewardEarned;

    public event Action? Hidden;

    public bool IsReady(string adUnit) => HasAd && !isShowing;

    public void Show(string adUnit, string placement)
    {
        // Showing without a ready advertisement counts as a failure to display. NeverDisplays
        // matches neither branch below, so the caller hears nothing at all.
        var outcome = IsReady(adUnit) ? Network.Behaviour : HouseAdBehaviour.FailsToDisplay;
        HasAd = false;
        if (outcome == HouseAdBehaviour.FailsToDisplay)
        {
            NextFrame.Run(() => DisplayFailed?.Invoke("The advertisement could not be displayed"));
        }
        else if (outcome != HouseAdBehaviour.NeverDisplays)
        {
            // Set before the frame passes, so another Show in the meantime fails instead of
            // opening a second card.
            isShowing = true;
            NextFrame.Run(() => Display(adUnit, placement));
        }
    }

    private void Display(string adUnit, string placement)
    {
        AdCard.Open(template, Network.NextProduct(), End).Visited += RaiseClicked;
        Displayed?.Invoke();
        Network.Pay(adUnit, format, placement);
    }

    private void End(bool wasWatched)
    {
        isShowing = false;
        if (wasWatched)
        {
            RewardEarned?.Invoke();
        }

        Hidden?.Invoke();
    }
}
