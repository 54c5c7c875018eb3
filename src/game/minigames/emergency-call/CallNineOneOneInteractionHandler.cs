/*
 * Collects dialled digits and judges them as soon as the number is full. Dial keys call GetNumber;
 * the last digit leads to CheckNumber, which either lights the call key or raises
 * OnDeleteWrittenNumbers, and EraseNumber then shakes the holder, clears the list and blanks the
 * places. Call rings and closes the frame only for a correct number. isDeleted refuses digits from
 * a wrong verdict until the shake has ended. The sounds and the hiding of the hint hang on
 * delegates that are subscribed at the start and removed on completion.
 */
using System.Globalization;
using ZarnGames.SoundSystem;
using ZarnGames.TutorialSystem;

namespace ZarnGames.MiniGames.CallNineOneOne;

/// <summary>Dialling the emergency number. A wrong one is shaken off and erased.</summary>
public sealed class CallNineOneOneInteractionHandler : PhoneFrameHandler<CallNineOneOneEvent>
{
    private const float RecolourSeconds = 0.2f;
    private const float KeyVolume = 0.5f;
    private const float RingFadeSeconds = 1.5f;

    private readonly OnceHint hint = new();

    [Authored] private CallNineOneOneCallButton call = null!;
    [Authored] private RectTransform numbersTextHolder = null!;

    /// <summary>The faint digits that show what to dial, until the first key.</summary>
    [Authored] private List<Label> transparentTexts = [];

    [Authored] private List<int> numbersList = [];
    [Authored] private List<int> correctNumbersList = [];
    [Authored] private List<CallNineOneOneTypedNumbers> numberTexts = [];

    private bool isDeleted;
    private bool isHiding;

    public event Action? OnDeleteWrittenNumbers;
    public event Action? OnPlayCallSound;
    public event Action? OnHideTutorial;

    /// <summary>
    /// A plain delegate property and not an event, so that CallNineOneOneButton can invoke it from
    /// outside this class.
    /// </summary>
    public Action? OnPlayPhoneSound { get; set; }
    public IReadOnlyList<int> NumbersList => numbersList;
    public IReadOnlyList<int> CorrectNumbersList => correctNumbersList;
    public IReadOnlyList<CallNineOneOneTypedNumbers> NumberTexts => numberTexts;

    private bool IsFull => numbersList.Count == MiniGameEvent.maxNumberCount;
    /// <summary>
    /// Order counts as well as content: with 9, 1, 1 expected, 1, 1, 9 fails.
    /// </summary>
    private bool IsCorrect => numbersList.SequenceEqual(correctNumbersList);

    public override void Validate(ContentCheck check)
    {
        base.Validate(check);
        var rules = MiniGameEvent;
        check.Require(
            correctNumbersList.Count == rules.maxNumberCount && numberTexts.Count >= rules.maxNumberCount,
            "the expected number and its places must be as long as a full number");
        // Each place is blanked at its ID times textDeleteDelay after the shake starts. With a
        // delay of 0.1, the place with ID 3 goes after 0.3, so the shake must last longer than
        // that.
        check.Require(
            numberTexts.TrueForAll(place => place.ID * rules.textDeleteDelay < rules.punchDuration),
            "every place must be erased before the shake ends, or a new digit is erased too");
    }

    public void GetNumber(int number)
    {
        if (!isHiding)
        {
            isHiding = true;
            OnHideTutorial?.Invoke();
            transparentTexts.ForEach(text => text.Object.SetActive(false));
        }

        if (isDeleted || IsFull)
        {
            return;
        }

        numbersList.Add(number);
        Haptics.Play(Haptic.LightImpact);
        // The list has just grown, so its last index is the place to fill: the first digit goes to
        // place 0.
        numberTexts[numbersList.Count - 1].Label.Text = number.ToString(CultureInfo.InvariantCulture);
        if (IsFull)
        {
            CheckNumber();
        }
    }

    public void Call()
    {
        if (!IsFull)
        {
            return;
        }

        Log.Warning($"{IsCorrect} Correct");
        if (IsCorrect)
        {
            OnPlayCallSound?.Invoke();
            FadeAndMoveDown(MiniGameEvent.callCompleteUIDelay);
            // The number stays full and correct, so another press would ring and move the frame
            // down again.
            call.DisableInput();
            Haptics.Play(Haptic.LightImpact);
        }
    }

    protected override void OnMiniGameStarted()
    {
        Log.Info("Started");
        call.SetColor(MiniGameEvent.GetColor(ColorTypes.DisableColor));
        MoveUp(() => hint.Show<TapHandTutorial>(hand => hand.AppearPosition = MiniGameEvent.handPos));
        OnDeleteWrittenNumbers += EraseNumber;
        OnHideTutorial += hint.Hide;
        numberTexts.ForEach(place => place.Label.FontSize = MiniGameEvent.fontSize);
        OnPlayPhoneSound += Beep;
        OnPlayCallSound += Ring;
    }

    protected override void OnMiniGameCompleted()
    {
        base.OnMiniGameCompleted();
        Log.Info("Completed");
        OnDeleteWrittenNumbers -= EraseNumber;
        OnHideTutorial -= hint.Hide;
        OnPlayPhoneSound -= Beep;
        OnPlayCallSound -= Ring;
    }

    /// <summary>
    /// A sound that is not found is skipped.
    /// </summary>
    private static void Beep() => Sounds.Get(SoundType.CallNineOneOne.PhoneSound)?.SetVolume(KeyVolume).SetRandomClip().Play();

    private static void Ring()
    {
        // The fade of an earlier call has left the source silent.
        var ring = Sounds.Get(SoundType.CallNineOneOne.CallSound);
        ring?.SetVolume(ring.Volume).FadeToVolume(0, RingFadeSeconds).Play();
    }

    private void CheckNumber()
    {
        if (IsCorrect)
        {
            Recolour(ColorTypes.EnableColor);
            call.SetColor(MiniGameEvent.GetColor(ColorTypes.EnableColor));
        }
        else
        {
            // Needed besides IsFull: the list is emptied when the shake starts, and without this
            // flag new digits would be taken while the old places are still being blanked.
            isDeleted = true;
            Recolour(ColorTypes.WrongColor);
            OnDeleteWrittenNumbers?.Invoke();
        }
    }

    /// <summary>
    /// The wrong number stays in the list through startPunchDelay and is cleared as the shake
    /// starts; typing opens again only when the shake completes.
    /// </summary>
    private void EraseNumber() => numbersTextHolder.PunchPosition(MiniGameEvent.punchPosition, MiniGameEvent.punchDuration)
        .Delay(MiniGameEvent.startPunchDelay)
        .OnStart(() =>
        {
            Haptics.Play(Haptic.HeavyImpact);
            numbersList.Clear();
            numberTexts.ForEach(place => CallAfter(MiniGameEvent.textDeleteDelay * place.ID, () => place.Label.Text = ""));
        })
        .OnComplete(() =>
        {
            isDeleted = false;
            Recolour(ColorTypes.DefaultColor);
        });

    private void Recolour(ColorTypes type) =>
        numberTexts.ForEach(place => place.Label.TweenColor(MiniGameEvent.GetColor(type), RecolourSeconds).Ease(Ease.OutBack));
}
