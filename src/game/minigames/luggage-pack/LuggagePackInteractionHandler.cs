/*
 * Runs the packing game from the first touch to the shut case. Selecting a listed thing makes it
 * the held one, lifts it and lights the compartments of its size; finger updates keep its height
 * in range, and finger up sends it home unless a compartment has claimed it. Claimed things raise
 * PlacedObjectsCount, which OnUpdate compares with the required number to start CRWin. That
 * routine folds the case and completes the game. The input and sound events are hooked up at the
 * start and released on completion or disable.
 */
using ZarnGames.SoundSystem;
using ZarnGames.Story;
using ZarnGames.TutorialSystem;

namespace ZarnGames.MiniGames.LuggagePack;

/// <summary>
/// The packing game: things go into compartments of their size, and once enough are in, the case folds shut and
/// stands up.
/// </summary>
public sealed class LuggagePackInteractionHandler : InteractionHandlerBase<LuggagePackMiniGameEvent>
{
    private const float LowestCarry = 2;
    private const float HighestCarry = 2.1f;
    private const float DragHapticSeconds = 0.2f;
    private const float FoldSeconds = 0.35f;

    private static readonly Vector2 TutorialFrom = new(100, -250);
    private static readonly Vector2 TutorialTo = new(100, 50);
    private static readonly Vector3 FirstHalfFold = new(0, 0, -90);
    private static readonly Vector3 SecondHalfFold = new(0, 0, 90);
    private static readonly Vector3 StandUp = new(-90, 0, 0);

    [Authored] private List<LuggageObjects> objectsList = [];
    [Authored] private List<LuggagePlace> luggagePlaces = [];

    /// <summary>The two halves of the case, which share a parent.</summary>
    [Authored] private List<Transform> suitCases = [];

    private Sequence? packingSequence;
    private OnceHint tutorial = new();
    private float hapticTimer;
    private bool isWon;

    public event Action? OnPlaySelectSound;
    public event Action? OnPlaceSound;
    public event Action? OnPlaySuitcaseSound;
    public event Action? OnPlaySwooshSound;

    public int PlacedObjectsCount { get; set; }
    public LuggageObjects? LuggageObjects { get; private set; }
    public IReadOnlyList<LuggageObjects> ObjectsList => objectsList;
    public IReadOnlyList<LuggagePlace> LuggagePlaces => luggagePlaces;

    public void PlayPlaceSound() => OnPlaceSound?.Invoke();

    /// <summary>Plays the feedback presets that this game uses; <paramref name="isLoop"/> spaces them out.</summary>
    public void ManageHaptics(Haptic preset, bool isLoop, float topTime)
    {
        if (preset is not (Haptic.Success or Haptic.Failure or Haptic.LightImpact or Haptic.MediumImpact
            or Haptic.HeavyImpact))
        {
            return;
        }

        if (!isLoop)
        {
            Haptics.Play(preset);
            return;
        }

        // Time adds up only while calls come in, and looping presets share the one timer. With one
        // call in each frame of 0.0625 seconds and a topTime of 0.2, the fourth call reaches 0.25
        // and plays.
        hapticTimer += Time.Delta;
        if (hapticTimer >= topTime)
        {
            Haptics.Play(preset);
            hapticTimer = 0;
        }
    }

    public override void Validate(ContentCheck check)
    {
        base.Validate(check);
        check.Require(suitCases.Count == 2, "suitCases needs the two halves of the case");
        // The test of Count guards the indexing when the list is short.
        check.Require(suitCases.Count < 2 || suitCases[0].Parent == suitCases[1].Parent, "the halves need one parent");
        // A compartment takes one thing at most, so a higher requirement could never be met.
        check.Require(MiniGameEvent.requiredPlacedObjectsCount <= luggagePlaces.Count,
            "more things are required than there are compartments");
        if (suitCases.Count == 2)
        {
            // A thing that travels with the other half than its compartment would stick out of the shut case.
            check.Require(objectsList.TrueForAll(luggage => PlacesOfItsSize(luggage).TrueForAll(place =>
                    IsUnder(place.Transform, luggage.WillChildOfCaseRight ? suitCases[0] : suitCases[1]))),
                "a thing travels in the other half of the case than a compartment of its size");
        }
    }

    protected override void OnMiniGameStarted()
    {
        Log.Info($"{MiniGameEvent.ID} started");
        Selectable.AnySelected += OnSelected;
        Fingers.Up += OnFingerUp;
        Fingers.Updated += OnFingerUpdated;
        // Each thing stores its resting position here, before a touch can move it.
        objectsList.ForEach(luggage => luggage.Init());

        tutorial = new OnceHint();
        tutorial.Show<SlideHandTutorial>(hand => (hand.AppearPosition, hand.To) = (TutorialFrom, TutorialTo));

        OnPlaySelectSound += PlaySelect;
        OnPlaceSound += PlayPlace;
        OnPlaySuitcaseSound += PlaySuitcase;
        OnPlaySwooshSound += PlaySwoosh;
    }

    protected override void OnMiniGameCompleted()
    {
        Log.Info($"{MiniGameEvent.ID} completed");
        Unsubscribe();
    }

    protected override void OnUpdate()
    {
        // The count goes on matching in later frames, so isWon keeps the routine from being
        // started again.
        if (!isWon && PlacedObjectsCount == MiniGameEvent.requiredPlacedObjectsCount)
        {
            isWon = true;
            StartRoutine(CRWin());
        }
    }

    // A reload in mid-game takes the handler away without completing it.
    protected override void OnDisable()
    {
        Unsubscribe();
        tutorial.Hide();
    }

    private static bool IsUnder(Transform child, Transform ancestor)
    {
        // Starts at the parent, so a transform does not count as being under itself; the null
        // above the root ends the walk.
        for (var parent = child.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    private static void PlaySelect() => Sounds.Play(SoundType.Common.ButtonDown);

    private static void PlayPlace() => Sounds.Play(SoundType.Common.ButtonUp);

    private static void PlaySuitcase() => Sounds.Play(SoundType.LuggagePack.SuitcaseClose);

    private static void PlaySwoosh() => Sounds.Play(SoundType.Common.Swoosh);

    /// <summary>
    /// Can run twice, on completion and on disable; removing a delegate that is no longer there
    /// changes nothing.
    /// </summary>
    private void Unsubscribe()
    {
        Selectable.AnySelected -= OnSelected;
        Fingers.Up -= OnFingerUp;
        Fingers.Updated -= OnFingerUpdated;
        OnPlaySelectSound -= PlaySelect;
        OnPlaceSound -= PlayPlace;
        OnPlaySuitcaseSound -= PlaySuitcase;
        OnPlaySwooshSound -= PlaySwoosh;
    }

    private void OnSelected(Selectable selected, Finger finger)
    {
        // The event need not concern a thing of this game, so anything that is not on the list is
        // ignored.
        if (selected.Find<LuggageObjects>() is not { } luggage || !objectsList.Contains(luggage))
        {
            return;
        }

        tutorial.Hide();
        LuggageObjects = luggage;
        PlacesOfItsSize(luggage).ForEach(place => place.ActivateParticle());
        OnPlaySelectSound?.Invoke();

        if (!selected.IsSelected)
        {
            luggage.MoveUp();
        }
    }

    private void OnFingerUpdated(Finger finger)
    {
        // A thing on its way into a compartment is left out, because the clamp would work against
        // the tween that carries it.
        if (LuggageObjects is not { IsPlacing: false } held)
        {
            return;
        }

        var local = held.Transform.LocalPosition;
        // Measured in the space of the thing's parent: a height of 1.5 becomes 2, and one of 3
        // becomes 2.1.
        held.Transform.LocalPosition = local with { Y = Math.Clamp(local.Y, LowestCarry, HighestCarry) };
        ManageHaptics(Haptic.LightImpact, isLoop: true, DragHapticSeconds);
    }

    private void OnFingerUp(Finger finger)
    {
        if (LuggageObjects is { } held)
        {
            // This does nothing for a thing that a compartment has claimed, but the markers go out
            // either way.
            held.MoveDown();
            PlacesOfItsSize(held).ForEach(place => place.DeactivateParticle());
        }
    }

    private List<LuggagePlace> PlacesOfItsSize(LuggageObjects luggage) =>
        luggagePlaces.FindAll(place => place.PlaceTypes == luggage.Types);

    private IEnumerator CRWin()
    {
        yield return Wait.Seconds(MiniGameEvent.completeMiniGameDelay);
        CloseSuitcase();
        // The fold plays during this wait: its two steps take 2 × 0.35 = 0.7 seconds, so a delay
        // of 1 second lets it finish before the game completes.
        yield return Wait.Seconds(MiniGameEvent.completeMiniGameDelay);
        CompleteMiniGame(true);
    }

    private void CloseSuitcase()
    {
        var (first, second) = (suitCases[0], suitCases[1]);
        // Done before the fold, so that the things turn with their half. It covers the whole list,
        // including things that were never placed.
        objectsList.ForEach(luggage => luggage.Transform.SetParent(luggage.WillChildOfCaseRight ? first : second));
        packingSequence?.Kill();
        // The halves turn together, 90 degrees in opposite directions; only then does their parent
        // turn the shut case upright.
        packingSequence = Tweens.Sequence()
            .Append(first.TweenSpin(FirstHalfFold, FoldSeconds))
            .Join(second.TweenSpin(SecondHalfFold, FoldSeconds))
            .AppendCallback(() =>
            {
                OnPlaySuitcaseSound?.Invoke();
                ManageHaptics(Haptic.LightImpact, isLoop: false, 0);
            })
            .Append(first.Parent!.TweenSpin(StandUp, FoldSeconds).OnComplete(() =>
            {
                OnPlaySwooshSound?.Invoke();
                ManageHaptics(Haptic.LightImpact, isLoop: false, 0);
            }));
    }
}
