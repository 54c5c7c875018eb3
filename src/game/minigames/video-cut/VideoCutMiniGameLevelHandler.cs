/*
 * Runs the video-cutting game from its gallery to its completion. Starting wires up the gallery,
 * the reel and the buttons, and lifts the player's character out of view. Gallery items that all
 * match their targets enable the next button, a full reel enables the post button, and posting
 * fades the editor out before the reel's shoot begins. The end of the shoot brings the character
 * back and completes the game after a short delay.
 */
using ZarnGames.Story;
using ZarnGames.Story.CharacterSystem;

namespace ZarnGames.MiniGames.VideoCut;

/// <summary>Picking the right photos, filling a reel with clips, and posting it as a string of shots.</summary>
public sealed class VideoCutMiniGameLevelHandler : InteractionHandlerBase<VideoCutMiniGameEvent>
{
    private const float TapCooldownSeconds = 0.3f;
    private const float CompleteDelay = 0.5f;
    private const float HiddenHeight = 9999;

    [Authored] private CanvasGroup gameAreaCG = null!;
    [Authored] private float fadeTime = 0.3f;
    [Authored] private SceneObject galleryContainer = null!;
    [Authored] private Button nextButton = null!;
    [Authored] private Button postButton = null!;
    [Authored] private SlidingRectTransform selectionScreen = null!;
    [Authored] private SlidingRectTransform reelScreen = null!;
    [Authored] private Reel reel = null!;
    [Authored] private GalleryItem[] galleryItems = [];

    private bool onTapCooldown;
    private bool isPosted;
    /// <summary>
    /// Set only once a character has really been moved, so ShowStreamer can be called repeatedly or
    /// with no character present.
    /// </summary>
    private bool isStreamerHidden;
    private UpgradeCameraService? ucs;
    private BaseCharacterHandler? mainCharacter;
    /// <summary>
    /// The height before hiding, recorded once, to which ShowStreamer returns the character.
    /// </summary>
    private float mainCharStartY;

    public Reel Reel => reel;
    public IReadOnlyList<GalleryItem> GalleryItems => galleryItems;
    public SlidingRectTransform SelectionScreen => selectionScreen;
    public bool IsPosted => isPosted;

    protected override void OnMiniGameStarted()
    {
        Log.Info($"{MiniGameEvent.ID} started");
        ucs = Zarn.Registered<UpgradeCameraService>();
        ucs?.SetCullingMaskForMiniGame();
        Fingers.Tapped += OnTap;

        // Replaces the authored array with the items found under the container, so those are the
        // ones that count towards the next button.
        galleryItems = [.. galleryContainer.AllInChildren<GalleryItem>()];
        foreach (var item in galleryItems)
        {
            item.OnToggle += CheckNext;
        }

        // No item has been toggled yet, so the button's first state must be worked out here.
        CheckNext();
        postButton.Interactable = false;
        reel.OnUpdate += isFull => postButton.Interactable = isFull;
        reel.OnPhotoshootComplete += DelayedComplete;
        nextButton.OnClick.AddListener(selectionScreen.Slide);
        postButton.OnClick.AddListener(Post);
        HideStreamer();
    }

    protected override void OnMiniGameCompleted()
    {
        Log.Info($"{MiniGameEvent.ID} completed");
        Fingers.Tapped -= OnTap;

        // Cut short, the game would otherwise leave the room hidden and the streamer in the sky.
        ShowStreamer();
        // Posting has already reset the mask at the start of its routine; only a game that ends
        // unposted still needs it done.
        if (!isPosted)
        {
            ucs?.ResetCullingMask();
        }
    }

    protected override void OnUpdate()
    {
        if (Keys.WasPressed(Key.Space))
        {
            CompleteMiniGame();
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The tap event would otherwise keep calling this handler when the object goes away
        // without completing. Unsubscribing a second time does nothing.
        Fingers.Tapped -= OnTap;
    }

    /// <summary>
    /// With no gallery items the condition holds and the button is enabled.
    /// </summary>
    private void CheckNext() => nextButton.Interactable = galleryItems.All(item => item.ConditionMet);

    // A second press while the screen fades would start a second shoot over the first.
    private void Post()
    {
        if (!isPosted)
        {
            isPosted = true;
            postButton.Interactable = false;

            // The video plays without the editor's caption over it.
            HideDefaultTextTutorial();
            StartRoutine(CRPhotoCollage());
        }
    }

    private IEnumerator CRPhotoCollage()
    {
        ucs?.ResetCullingMask();
        yield return null;
        reelScreen.Slide();
        for (var elapsed = 0f; elapsed < fadeTime; elapsed += Time.Delta)
        {
            // With a fade of 0.3 seconds, 0.15 seconds in gives an alpha of 0.5.
            gameAreaCG.Alpha = Math.Clamp(1 - elapsed / fadeTime, 0, 1);
            yield return null;
        }

        // The loop stops before its share reaches 1, so the final alpha is set outright. This also
        // covers a fade time of 0, which skips the loop and its division.
        gameAreaCG.Alpha = 0;
        gameAreaCG.Interactable = false;
        yield return null;
        reel.PhotoShoot();
    }

    private void DelayedComplete()
    {
        ShowStreamer();
        CallAfter(CompleteDelay, Complete, nameof(Complete));
    }

    private void Complete() => CompleteMiniGame();

    private void HideStreamer()
    {
        if (mainCharacter is null)
        {
            mainCharacter = Zarn.Registered<CharacterService>()?.GetPlayer();
            mainCharStartY = mainCharacter?.Transform.LocalPosition.Y ?? 0;
        }

        if (mainCharacter is { } streamer)
        {
            // Only the height changes, and it is counted from the recorded start, so hiding twice
            // does not raise the character twice as far.
            streamer.Transform.LocalPosition = streamer.Transform.LocalPosition with { Y = mainCharStartY + HiddenHeight };
            isStreamerHidden = true;
        }
    }

    private void ShowStreamer()
    {
        // The character may have been destroyed during the game, so it is checked before its
        // transform is touched.
        if (isStreamerHidden && mainCharacter.IsAlive())
        {
            isStreamerHidden = false;
            mainCharacter.Transform.LocalPosition = mainCharacter.Transform.LocalPosition with { Y = mainCharStartY };
        }
    }

    private void OnTap(Finger finger)
    {
        if (IsDestroyed)
        {
            Fingers.Tapped -= OnTap;
            return;
        }

        // Taps within 0.3 seconds of the last haptic pulse are ignored and do not extend the wait.
        if (!onTapCooldown)
        {
            CallAfter(TapCooldownSeconds, EndTapCooldown, nameof(EndTapCooldown));
            onTapCooldown = true;
            Haptics.Play(Haptic.LightImpact);
        }
    }

    private void EndTapCooldown() => onTapCooldown = false;
}
