/*
 * Runs the terminal as a small state machine fed by the keys' press events. Digits build up the
 * text on the screen, and that text is itself the stored amount, parsed when OK is pressed. A
 * wrong amount shows the fail sentences and reopens input; the right one shows the success
 * sentences, plays the card animation and finally raises the charge event. InitializePOSMachine
 * must run first, as it subscribes to the keys and records where the card rests.
 */
using ZarnGames.MiniGames;
using ZarnGames.SoundSystem;

namespace ZarnGames.EnterAmount;

/// <summary>The terminal: takes an amount, comments on it, and reads the card when it is the right one.</summary>
public sealed class POSMachine : Behaviour
{
    /// <summary>
    /// Seven digits reach at most 9,999,999, which fits an int. The bill's validation uses the same
    /// limit, so the amount owed can be typed.
    /// </summary>
    public const int MaxCharacterCount = 7;

    private const float SentenceSeconds = 0.5f;
    private const float ContactlessSeconds = 0.8f;
    private const float ShakeSeconds = 0.5f;
    private const float ShakeStrength = 0.05f;
    private const int ShakeVibrations = 20;
    private const float CardSeconds = 0.5f;
    private const float ReadingSeconds = 1.2f;
    private const float BuzzSeconds = 0.2f;
    private const int Buzzes = 5;

    [Authored] private Label posText = null!;
    [Authored] private Transform creditCardParent = null!;
    [Authored] private Transform creditCardTrinkTransformHolder = null!;
    [Authored] private Label totalCostIndicator = null!;
    [Authored] private SceneObject contactlessCardSprite = null!;

    /// <summary>
    /// True while the screen holds a sentence or nothing instead of an amount. OK and Clear are
    /// then ignored, and the next digit replaces the text.
    /// </summary>
    private bool isFirstInput = true;
    private int characterCount;
    private int totalCostToPay;
    private List<string> successSentenceList = [];
    private List<string> failSentenceList = [];
    private Vector3 initialCreditCardPosition;
    private Quaternion initialCreditCardRotation;

    public event Action? OnSuccesfullCharge;

    public List<POSButton> Buttons => field ??= AllInChildren<POSButton>(includeInactive: true);
    public string ScreenText => posText.Text;
    public bool LockInput { get; private set; }

    public void InitializePOSMachine(
        int totalCost, string posStartText, List<string> successSentenceListValues, List<string> failSentenceListValues)
    {
        (successSentenceList, failSentenceList) = (successSentenceListValues, failSentenceListValues);
        posText.Text = posStartText;
        Object.SetActive(true);
        totalCostToPay = totalCost;
        Buttons.ForEach(button => button.OnPOSButtonPressed += OnButtonPressed);
        // Taken before the card moves, since MakePaymentWithCard sends it back to this pose.
        initialCreditCardPosition = creditCardParent.LocalPosition;
        initialCreditCardRotation = creditCardParent.Rotation;
        totalCostIndicator.Text = $"$ {totalCost}";
    }

    public void DeInitializePOSMachine() => Buttons.ForEach(button => button.OnPOSButtonPressed -= OnButtonPressed);

    private void OnButtonPressed(int index)
    {
        if (LockInput)
        {
            return;
        }

        switch (index)
        {
            case POSButton.Clear when !isFirstInput:
                ClearAllDataOnPos();
                break;
            case POSButton.Ok when !isFirstInput:
                OKButtonPressed();
                break;
            // Keys 4 and 2 give "$4" and then "$42", with a count of 2. An eighth digit matches no
            // case and is dropped without a sound.
            case >= 0 when characterCount < MaxCharacterCount:
                characterCount++;
                Sounds.Play(SoundType.EnterAmount.PosButtonClick);
                posText.Text = (isFirstInput ? "$" : posText.Text) + index;
                isFirstInput = false;
                break;
        }
    }

    private void ClearAllDataOnPos()
    {
        (characterCount, LockInput, isFirstInput) = (0, false, true);
        posText.Text = "";
    }

    private void OKButtonPressed()
    {
        // Skips the leading "$", so "$42" is parsed as 42. Leading zeros do no harm: "$042" also
        // equals 42. OK is only accepted after a digit, so there is a character to skip.
        var isRight = int.TryParse(posText.Text.AsSpan(1), out var amount) && amount == totalCostToPay;
        StartRoutine(isRight ? InputSuccessful() : InputFailed());
    }

    private IEnumerator InputFailed()
    {
        Sounds.Play(SoundType.EnterAmount.IncorrectEntry);
        isFirstInput = true;
        // Finishes a shake still running, so that the new one starts from the text's proper place
        // and the label does not drift.
        Tweens.Complete(posText.Transform);
        posText.Transform.ShakePosition(Vector3.UnitX * ShakeStrength, ShakeSeconds, ShakeVibrations, randomness: 0)
            .Ease(Ease.OutFlash);
        Haptics.Play(Haptic.Failure);
        yield return WriteSomethingInSeconds(failSentenceList, SentenceSeconds);

        // Unlocks the keys and resets the count, but also blanks the screen. The last sentence is
        // therefore written back afterwards, and stays until the first digit replaces it.
        ClearAllDataOnPos();
        posText.Text = failSentenceList.LastOrDefault() ?? "";
    }

    private IEnumerator InputSuccessful()
    {
        Sounds.Play(SoundType.EnterAmount.SuccessfulLogin);
        yield return WriteSomethingInSeconds(successSentenceList, SentenceSeconds);

        OpenContactlessCardSprite();
        yield return Wait.Seconds(ContactlessSeconds);
        yield return MakePaymentWithCard();
    }

    private IEnumerator WriteSomethingInSeconds(List<string> sentences, float seconds)
    {
        // The lock is not released here. A failure lifts it through ClearAllDataOnPos, while a
        // success keeps it, so no key can alter or repeat a paid bill.
        LockInput = true;
        foreach (var sentence in sentences)
        {
            posText.Text = sentence;
            yield return Wait.Seconds(seconds);
        }
    }

    private void OpenContactlessCardSprite()
    {
        posText.Text = "";
        contactlessCardSprite.SetActive(true);
    }

    private IEnumerator MakePaymentWithCard()
    {
        var holder = creditCardTrinkTransformHolder;
        creditCardParent.Object.SetActive(true);
        yield return MoveCard(holder.LocalPosition, holder.Rotation, Ease.InSine);

        // Not waited for, so the buzzes run during the reading pause: 0.2 s of lead and 5 buzzes
        // of 0.2 s fill the 1.2 s of ReadingSeconds.
        StartRoutine(CardInputProcessing());
        yield return Wait.Seconds(ReadingSeconds);

        contactlessCardSprite.SetActive(false);
        posText.Text = "Thank you";
        yield return MoveCard(initialCreditCardPosition, initialCreditCardRotation, Ease.OutSine);

        creditCardParent.Object.SetActive(false);
        OnSuccesfullCharge?.Invoke();
    }

    private Sequence MoveCard(Vector3 localPosition, Quaternion rotation, Ease turnEase) => Tweens.Sequence()
        .Append(creditCardParent.TweenLocalPosition(localPosition, CardSeconds).Ease(Ease.InOutSine))
        .Join(creditCardParent.TweenRotation(rotation, CardSeconds).Ease(turnEase));

    private static IEnumerator CardInputProcessing()
    {
        yield return Wait.Seconds(BuzzSeconds);
        Sounds.Play(SoundType.EnterAmount.CreditCardTheme);
        for (var buzz = 0; buzz < Buzzes; buzz++)
        {
            Haptics.Play(Haptic.MediumImpact);
            yield return Wait.Seconds(BuzzSeconds);
        }
    }
}
