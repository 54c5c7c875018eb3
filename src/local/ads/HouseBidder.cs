/*
 * Answers bid requests in the next frame, with a fixed price or an error, depending on the options
 * that Initialize stored.
 */
using ZarnGames.Framework.Ads.HeaderBidding;

namespace Pello.Local.Ads;

/// <summary>Bids the same price for every slot, provided that it was given an application id.</summary>
public sealed class HouseBidder : IHeaderBiddingSdk
{
    private const double Price = 0.005;

    private BidderOptions? options;

    public bool IsInitialized => options is { ApplicationId.Length: > 0 };

    public bool IsTestMode => options?.IsTesting == true;

    public void Initialize(BidderOptions bidderOptions) => options = bidderOptions;

    public IDisposable RequestBid(BidSlot slot, Action<object> onBid, Action<object> onError)
    {
        // The kind of answer is settled now, not in the next frame. Disposing the result before
        // then clears the variable that the lambda reads, so neither callback runs.
        Action? answer = IsInitialized
            ? () => onBid(new { slot = slot.Id, price = Price })
            : () => onError(new { slot = slot.Id, error = "No application id" });
        NextFrame.Run(() => answer?.Invoke());
        return new Disposer(() => answer = null);
    }
}
