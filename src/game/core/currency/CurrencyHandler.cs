/*
 * Shows a currency's stored amount and follows its changes while the panel is visible. PreAppear
 * subscribes to the currency and to the flow handler, and StopListening undoes that on
 * disappearing or disabling. Plain changes arrive in OnVisibleCurrencyUpdate, which counts up or
 * jumps. Changes with a starting point become flying pieces instead, and each arriving piece is
 * sent back through the currency's own callback as an instant change.
 */
using ZarnGames.PanelSystem;
using ZarnGames.ZarnFlow;

namespace ZarnGames.CurrencySystem;

/// <summary>Shows one currency while it is on screen: it counts changes up, and flying coins land on its icon.</summary>
public class CurrencyHandler : BasePanel
{
    private const float CountSeconds = 1;

    [Authored] private CurrencyScriptable currencyScriptable = null!;
    [Authored] protected Label currencyText = null!;
    [Authored] private Image currencyIcon = null!;

    private ZarnFlowHandler? flowHandler;
    private Routine? currentRoutine;
    private double shownCurrency;
    private double animatingCurrency;
    private ZarnCurrency? currency;
    private bool isInitialized;

    private ZarnFlowHandler FlowHandler => flowHandler ??= Get<ZarnFlowHandler>();

    protected override void OnEnable()
    {
        if (!isInitialized)
        {
            currency = Zarn.GetService<CurrencyService>()?.GetCurrency(currencyScriptable);
            isInitialized = true;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopListening();
    }

    protected override void PreAppear()
    {
        base.PreAppear();
        if (currency is null)
        {
            return;
        }

        // A visible panel can be told to appear again.
        StopListening();
        FlowHandler.OnZarnReach += OnZarnReach;
        FlowHandler.SetZarnPiece(currencyScriptable.zarnPiece);
        // StopListening has already cleared any pending change, so taking the stored amount here
        // cannot count that change twice.
        shownCurrency = currency.Currency;
        ShowAmount(shownCurrency);
        currency.OnVisibleCurrencyUpdate += OnVisibleCurrencyUpdate;
        if (currencyScriptable.icon is { } icon)
        {
            currencyIcon.Sprite = icon;
            currencyIcon.SizeToPicture();
        }

        if (currencyScriptable.willTrackZarnFlow)
        {
            // Assigned rather than added, so the display that appeared last receives the pieces
            // and one change is flown by one display.
            currency.OnCurrencyUpdateZarnFlow = OnCurrencyUpdateZarnFlow;
        }
    }

    protected override void PreDisappear()
    {
        base.PreDisappear();
        StopListening();
    }

    protected virtual void ShowAmount(double amount) => currencyText.Text = currencyScriptable.Format(amount);

    private void StopListening()
    {
        if (currency is null)
        {
            return;
        }

        currency.OnVisibleCurrencyUpdate -= OnVisibleCurrencyUpdate;
        // Removes only this display's own handler; if another display has taken the slot since, it
        // keeps it.
        currency.OnCurrencyUpdateZarnFlow -= OnCurrencyUpdateZarnFlow;
        flowHandler?.OnZarnReach -= OnZarnReach;
        EndCount();
    }

    private void OnZarnReach(double value) => currency?.OnVisibleCurrencyUpdate?.Invoke(value, true);

    private void OnCurrencyUpdateZarnFlow(double change, Vector2 from, Action? onComplete, uint zarnAmountOverride)
    {
        var target = currencyIcon.Transform;
        if (zarnAmountOverride > 0)
        {
            FlowHandler.SpawnZarnFlow(change, zarnAmountOverride, from, target, onComplete);
            return;
        }

        FlowHandler.SpawnZarnFlow(
            change, currencyScriptable.zarnPerPoint, currencyScriptable.maxZarnAmount, from, target, onComplete);
    }

    private void OnVisibleCurrencyUpdate(double change, bool isInstant)
    {
        // Settles a count still running before the new change replaces it: at 100 with 50 pending,
        // a further 20 counts from 150 to 170.
        EndCount();

        // The announced change may be larger than what there was to take.
        animatingCurrency = Math.Max(change, -shownCurrency);
        if (Object.ActiveInHierarchy && !isInstant)
        {
            currentRoutine = StartRoutine(CRCount());
            return;
        }

        EndCount();
        ShowAmount(shownCurrency);
    }

    private IEnumerator CRCount()
    {
        // shownCurrency stays at the starting amount during the loop: from 100 with a change of
        // 50, half a second in shows 125. EndCount then adds the change, so the final text is
        // exact whatever the last frame's length.
        for (var elapsed = Time.Delta; elapsed < CountSeconds; elapsed += Time.Delta)
        {
            ShowAmount((elapsed / CountSeconds).Lerp(shownCurrency, shownCurrency + animatingCurrency));
            yield return null;
        }

        EndCount();
        ShowAmount(shownCurrency);
    }

    /// <summary>Takes the change that is being counted as shown, and leaves the label as it is.</summary>
    private void EndCount()
    {
        currentRoutine?.Stop();
        currentRoutine = null;
        shownCurrency += animatingCurrency;
        animatingCurrency = 0;
    }
}
