/*
 * Picks which slot labels to show and keeps the affordable ones pulsing. Init gathers the labels,
 * and room events then make the panel appear or disappear. Appearing first blanks the labels, then
 * ranks them by price and starts the pulse; disappearing stops it. Entering a slot hides the whole
 * panel, and leaving it runs the ranking again, so a purchase made there is taken into account.
 */
using ZarnGames.Framework;
using ZarnGames.PanelSystem;

namespace ZarnGames.UpgradeSystem;

/// <summary>Shows the labels of the slots with the cheapest things to buy, and pulses them in turn.</summary>
public sealed class WorldUpgradePanel : BasePanel
{
    private const float PulseShare = 0.1f;
    private const float PulseSeconds = 0.2f;
    private const float SecondsBetweenLabels = 0.05f;
    private const float SecondsBetweenRounds = 1;

    private Routine? animationRoutine;

    public List<UpgradeableObjectWorldUIHandler> WorldUIHandlers { get; private set; } = [];

    public void Init() => WorldUIHandlers = AllInChildren<UpgradeableObjectWorldUIHandler>(includeInactive: true);

    public void ShowUpgradeableUIHandlers(int count)
    {
        // Labels with nothing affordable rank at infinity and keep their list order, as OrderBy is
        // stable. Prices of 300, none and 100 with a count of 2 show the third and first labels; a
        // count of 3 shows the second as well.
        var shown = WorldUIHandlers.OrderBy(CheapestPrice).Take(count).ToList();
        foreach (var label in WorldUIHandlers)
        {
            label.SetUpgradeStatus(CanAfford(label));
            if (shown.Contains(label))
            {
                label.Appear();
            }
            else
            {
                label.Disappear();
            }
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        var room = Zarn.Require<RoomUpgradeService>();
        room.OnEnterRoomUpgradeEnded += Appear;
        room.OnExitRoomUpgradeStarted += Disappear;
        room.OnEnterRoomObjectUpgradeStarted += OnSlotEntered;
        room.OnExitRoomObjectUpgradeEnded += OnSlotLeft;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // The service is only looked up here, and unsubscribing is skipped when none is
        // registered.
        if (Zarn.Registered<RoomUpgradeService>() is { } room)
        {
            room.OnEnterRoomUpgradeEnded -= Appear;
            room.OnExitRoomUpgradeStarted -= Disappear;
            room.OnEnterRoomObjectUpgradeStarted -= OnSlotEntered;
            room.OnExitRoomObjectUpgradeEnded -= OnSlotLeft;
        }
    }

    protected override void AppearStarted()
    {
        base.AppearStarted();
        WorldUIHandlers.ForEach(label => label.SetCanvasState(false));
    }

    protected override void AppearCompleted()
    {
        base.AppearCompleted();
        ShowUpgradeableUIHandlers(ZarnFramework.Settings.VisibleUpgradeCount);
        // The pulse never ends by itself, so an earlier one is stopped before another starts;
        // otherwise two would run side by side.
        StopRoutine(animationRoutine);
        animationRoutine = StartRoutine(CRPulse());
    }

    protected override void DisappearStarted()
    {
        base.DisappearStarted();
        StopRoutine(animationRoutine);
    }

    private static bool CanAfford(UpgradeableObjectWorldUIHandler label) =>
        label.UpgradeableObjectController?.HasNewUpgrade() == true;

    /// <summary>
    /// The price may be read without null checks only because CanAfford has first confirmed a
    /// controller with something to buy.
    /// </summary>
    private static float CheapestPrice(UpgradeableObjectWorldUIHandler label) => CanAfford(label)
        ? label.UpgradeableObjectController!.UpgradeableObjectData.GetObjectForCurrencyUpgrade()!.Price
        : float.PositiveInfinity;

    private void OnSlotEntered(UpgradeableObjectController slot) => Disappear();

    private void OnSlotLeft(UpgradeableObjectController slot) => Appear();

    private IEnumerator CRPulse()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            // A round waits until no label is still appearing, so that the punch does not start in
            // the middle of that.
            yield return Wait.While(() => WorldUIHandlers.Exists(label => label.IsAppearing));
            // The filter is evaluated lazily, so a label's visibility and price are checked when
            // its turn comes, not when the round starts.
            foreach (var label in WorldUIHandlers.Where(label => label.IsVisible && CanAfford(label)))
            {
                label.Transform.PunchScale(label.Transform.LocalScale * PulseShare, PulseSeconds);
                yield return Wait.Seconds(SecondsBetweenLabels);
            }

            yield return Wait.Seconds(SecondsBetweenRounds);
        }
    }
}
