/*
 * Runs the booking screen from its fade-in to its completion. The start subscribes to the global
 * selection event, and a selected object with a Ticket becomes the pick, which enables that
 * ticket's book button. The button calls Book, which sends the tickets off and starts CRCallPlane;
 * that routine brings the plane and finally completes the game. The sound actions are filled at
 * the start and cleared at completion, so outside that span their callers play nothing.
 */
using ZarnGames.SoundSystem;
using ZarnGames.Story;
using ZarnGames.TutorialSystem;

namespace ZarnGames.MiniGames.Ticket;

/// <summary>A booking screen: pick one of the flights, book it, and watch the plane take off.</summary>
public sealed class TicketInteractionHandler : InteractionHandlerBase<TicketMiniGameEvent>
{
    private const float FadeInSeconds = 0.5f;
    private const float FadeOutSeconds = 1.25f;
    private const float PlaneDelay = 0.75f;
    private const float PlaneSeconds = 2.2f;
    private const float AfterPlaneSeconds = 1.8f;
    private const float HandRotation = 40;

    private static readonly Vector2[] HandPositions = [new(0, -500), new(0, 0), new(0, 500)];

    [Authored] private CanvasGroup canvasGroup = null!;
    [Authored] private List<Ticket> tickets = [];
    [Authored] private PlaneBackgroundFadeInOut planeBackgroundFadeInOut = null!;
    [Authored] private List<Image> clouds = [];

    private TapHandTutorial? tapHandTutorial;
    private Ticket? ticket;
    private bool isBooked;
    private bool isHiding;
    private bool isListening;
    private float alphaAmount;
    private float alphaDuration;

    public Action? OnPlaySound { get; private set; }
    public Action? OnPlanePlaySound { get; private set; }
    public Action? OnPlaneStopSound { get; private set; }
    public Action? OnPurchaseSound { get; private set; }

    public bool IsBooked => isBooked;

    /// <summary>The ticket picked last, if any.</summary>
    public Ticket? Picked => ticket;

    public IReadOnlyList<Ticket> Tickets => tickets;

    public override void Validate(ContentCheck check)
    {
        base.Validate(check);
        check.Require(tickets.Count > 0, "there must be a ticket to book");
        // Nothing at the start switches the buttons off; they are touched first when a ticket is
        // picked.
        check.Require(
            tickets.TrueForAll(offered => !offered.BookButton.IsUsable),
            "a book button must start disabled, or it books before any ticket is picked");
    }

    /// <summary>Books the picked flight, once.</summary>
    public void Book()
    {
        // A second call would send the tickets off again and start a second plane routine, which
        // would complete the game twice.
        if (isBooked)
        {
            return;
        }

        tickets.ForEach(static offered => offered.Disappear());
        Haptics.Play(Haptic.MediumImpact);
        OnPurchaseSound?.Invoke();
        HideDefaultTextTutorial();
        StartRoutine(CRCallPlane(PlaneDelay));
        // Nothing resets this flag. From here on ScaleUp ignores its ticket, and a press on a book
        // button just disables it.
        isBooked = true;
    }

    protected override void OnMiniGameStarted()
    {
        Log.Info($"{MiniGameEvent.ID} started");
        Zarn.Require<UpgradeCameraService>().SetCullingMaskForMiniGame();
        DecreaseCanvasGroupAlpha(true);
        Listen(true);
        OnPlaySound = PlaySound;
        OnPlanePlaySound = PlayPlaneSound;
        OnPurchaseSound = PlayPurchaseSound;
        OnPlaneStopSound = StopPlaneSound;
        planeBackgroundFadeInOut.OnPlayBookedSound = PlayBookedSound;
        ShowTutorial();
    }

    protected override void OnMiniGameCompleted()
    {
        Log.Info($"{MiniGameEvent.ID} completed");
        Zarn.Require<UpgradeCameraService>().ResetCullingMask();
        DecreaseCanvasGroupAlpha(false);
        Listen(false);
        HideTutorial();
        // Callers use a null check, so a tap that comes after this makes no sound.
        OnPlaySound = OnPlanePlaySound = OnPurchaseSound = OnPlaneStopSound = null;
        planeBackgroundFadeInOut.OnPlayBookedSound = null;

        // The screen may stay to fade out, but it must not stand invisibly in front of the story.
        canvasGroup.BlocksTouches = false;
    }

    // A reload in mid-booking destroys the game without completing it.
    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The event is static and would otherwise keep calling the destroyed handler.
        Listen(false);
    }

    private void Listen(bool on)
    {
        // Completion and destruction both switch listening off, and a double subscription would
        // handle each selection twice; a repeated request therefore does nothing.
        if (on == isListening)
        {
            return;
        }

        isListening = on;
        if (on)
        {
            Selectable.AnySelected += OnSelectGlobal;
        }
        else
        {
            Selectable.AnySelected -= OnSelectGlobal;
        }
    }

    /// <summary>
    /// True fades in to alpha 1 over 0.5 seconds, false fades out to 0 over 1.25 seconds.
    /// </summary>
    private void DecreaseCanvasGroupAlpha(bool isIncreased)
    {
        alphaDuration = isIncreased ? FadeInSeconds : FadeOutSeconds;
        alphaAmount = isIncreased ? 1 : 0;
        // The fade is given canvasGroup as its target so that this call can find it. A fade-in
        // still running would otherwise pull against the fade-out.
        Tweens.Kill(canvasGroup);
        var fade = canvasGroup.TweenAlpha(alphaAmount, alphaDuration).Ease(Ease.Linear).Target(canvasGroup);
        if (!isIncreased)
        {
            // Switching the object off has to wait for the end of the fade, or the screen would
            // vanish at once.
            fade.OnComplete(() => canvasGroup.Object.SetActive(false));
        }
    }

    private void ShowTutorial()
    {
        tapHandTutorial = Zarn.Require<TutorialService>().Create<TapHandTutorial>();
        // Without a hand the game runs on; HideTutorial copes with its absence too.
        if (tapHandTutorial is not null)
        {
            tapHandTutorial.AppearPositions = [.. HandPositions];
            tapHandTutorial.Rotation = HandRotation;
            tapHandTutorial.Appear();
        }
    }

    private void HideTutorial() => tapHandTutorial.IfAlive()?.Disappear();

    private void OnSelectGlobal(Selectable selectable, Finger finger)
    {
        // The event reports selections from anywhere, so those without a Ticket are passed over.
        if (selectable.Find<Ticket>() is not { } picked)
        {
            return;
        }

        // Only the first pick hides the hint.
        if (!isHiding)
        {
            HideTutorial();
            isHiding = true;
        }

        Haptics.Play(Haptic.MediumImpact);
        ticket = picked;
        OnPlaySound?.Invoke();
        Log.Info($"Ticket name : {picked.Object.Name}");
        ControlTicketWithTap();
    }

    private void ControlTicketWithTap()
    {
        ticket!.ScaleUp(isBooked);
        ticket.RemoveTransparency();
        // AddTransparency also disables the book button, so after a pick just the picked ticket
        // can be booked.
        foreach (var other in tickets.Where(other => other != ticket))
        {
            other.ScaleDown();
            other.AddTransparency();
            other.Find<Selectable>()?.Deselect();
        }
    }

    /// <summary>
    /// Counted from Book, the plane comes at 0.75 seconds, its sound begins to fade at 2.95 and the
    /// game completes at 4.75. The stamp lands 2.25 seconds after the plane comes, at 3.0, and must
    /// stay ahead of completion, which clears its sound action.
    /// </summary>
    private IEnumerator CRCallPlane(float delay)
    {
        yield return Wait.Seconds(delay);

        clouds.ForEach(static cloud => cloud.Object.SetActive(true));
        planeBackgroundFadeInOut.Activate();
        OnPlanePlaySound?.Invoke();
        yield return Wait.Seconds(PlaneSeconds);

        OnPlaneStopSound?.Invoke();
        yield return Wait.Seconds(AfterPlaneSeconds);

        CompleteMiniGame();
    }

    private void PlaySound() => Sounds.Play(SoundType.Common.ButtonDown);

    private void PlayPurchaseSound() => Sounds.Play(SoundType.Tickets.PurchaseSound);

    private void PlayPlaneSound() => Sounds.Play(SoundType.Tickets.PlaneSound);

    private void StopPlaneSound() =>
        Sounds.Get(SoundType.Tickets.PlaneSound)?.FadeToVolume(0, MiniGameEvent.planeSoundFadeDuration);

    private void PlayBookedSound() => Sounds.Play(SoundType.Tickets.BookedSound);
}
