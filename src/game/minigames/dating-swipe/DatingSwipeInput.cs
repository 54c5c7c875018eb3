/*
 * Runs the card stack of the swipe game. SetVariables fills the cards from the rules; after that
 * the finger and button handlers act on currentCard, and only while HasCardInPlay holds.
 * MoveForward takes a passed card out of the list, counts it and makes the next one current. When
 * the count reaches the rules' cardCount the match image grows, and IsCompleted turns true at the
 * end of that growth, for the interaction handler to poll. CheckFits states the list sizes that
 * the indexing here depends on.
 */
using ZarnGames.SoundSystem;

namespace ZarnGames.MiniGames.DatingSwipe;

/// <summary>Owns the stack of cards: leads fingers and buttons to the front one, and shows the match after the last.</summary>
public sealed class DatingSwipeInput : Behaviour
{
    private const float ButtonVolume = 0.5f;

    [Authored] private DatingSwipeInteractionHandler interactionHandler = null!;
    [Authored] private DatingSwipeCard currentCard = null!;
    [Authored] private List<DatingSwipeCard> datingSwipeCards = [];
    [Authored] private List<Label> descriptionTexts = [];
    [Authored] private List<Label> nameSurnameTexts = [];
    [Authored] private List<Image> portraitSprites = [];
    [Authored] private Button likeButton = null!;
    [Authored] private Button dislikeButton = null!;
    [Authored] private FingerEvents touchDriver = null!;
    [Authored] private Image matchImage = null!;

    /// <summary>The place in the list from which cards leave.</summary>
    [Authored] private int cardPassedCount;

    /// <summary>The cards passed so far.</summary>
    [Authored] private int cardCount;

    public event Action? OnHideTutorial;

    public bool IsCompleted { get; private set; }
    public DatingSwipeCard CurrentCard => currentCard;
    public int CardCount => cardCount;
    public DatingSwipeEvent Rules => interactionHandler.MiniGameEvent;

    /// <summary>
    /// False from a card's commitment until MoveForward, so one card cannot be judged twice, and
    /// false again once the last needed card has passed, even if others remain in the stack.
    /// </summary>
    private bool HasCardInPlay => !currentCard.IsCommitted && cardCount < Rules.cardCount;

    public void CheckFits(DatingSwipeEvent rules, ContentCheck check)
    {
        int[] counts = [rules.cards.Count, nameSurnameTexts.Count, portraitSprites.Count, datingSwipeCards.Count];
        check.Require(counts.Min() >= descriptionTexts.Count, "every description needs a profile, a name, a portrait and a card");
        check.Require(
            rules.correctCardOrder >= 0 && rules.correctCardOrder < datingSwipeCards.Count,
            "the correct match is not in the stack");
        // Cards leave from index cardPassedCount, so those before it cannot be passed. With 5
        // cards, cardPassedCount 1 and cardCount 0, at most 4 can be asked for.
        check.Require(
            rules.cardCount > cardCount && rules.cardCount - cardCount <= datingSwipeCards.Count - cardPassedCount,
            "the cards to pass must be at least one, and no more than the stack holds");
    }

    /// <summary>
    /// Must run before the first MoveForward, because correctCardOrder indexes the full list. The
    /// mark is kept on the card itself, so it stays right when removals shift the indices.
    /// </summary>
    public void SetVariables()
    {
        for (var i = 0; i < descriptionTexts.Count; i++)
        {
            var profile = Rules.cards[i];
            descriptionTexts[i].Text = profile.descriptionText ?? "";
            nameSurnameTexts[i].Text = profile.nameText ?? "";
            portraitSprites[i].Texture = profile.portrait;
            datingSwipeCards[i].IsCorrectMatch = false;
        }

        datingSwipeCards[Rules.correctCardOrder].IsCorrectMatch = true;
    }

    public void FingerDown() => OnHideTutorial?.Invoke();

    public void FingerHeld(Finger finger)
    {
        if (Drags(finger))
        {
            // The movement is taken as a share of the screen's width and then scaled by dpi: a
            // tenth of the width at 400 dpi with a multiplier of 2 swipes by 80.
            currentCard.Swipe(Screen.Dpi * (finger.ScaledDelta.X / Screen.Width) * Rules.swipeMultiplier);
        }
    }

    public void FingerUp(Finger finger)
    {
        if (Drags(finger) && !currentCard.OnUpAutoComplete(Rules.fingerUpAutoCompleteLimit))
        {
            currentCard.ReturnDefaultPosition(Rules.cardsReturnTime, Rules.cardsReturnEase);
        }
    }

    public void Like()
    {
        if (HasCardInPlay)
        {
            currentCard.Like();
            PlayButtonDownSound();
        }
    }

    public void Dislike()
    {
        if (!HasCardInPlay)
        {
            return;
        }

        if (currentCard.IsCorrectMatch)
        {
            currentCard.PunchProfile();
        }
        else
        {
            currentCard.Dislike();
        }

        PlayButtonDownSound();
    }

    /// <summary>Takes the card that has flown off the stack, and brings the others one place forward.</summary>
    public void MoveForward()
    {
        datingSwipeCards.RemoveAt(cardPassedCount);
        cardCount++;
        // After RemoveAt the next card sits at the same index, so cardPassedCount need not move.
        // When none is left, the passed card stays current and currentCard is still not null.
        currentCard = datingSwipeCards.ElementAtOrDefault(cardPassedCount) ?? currentCard;
        datingSwipeCards.ForEach(card => card.MoveForward(Rules.cardsMoveTime, Rules.cardsMoveEase));
        // An exact match is enough, as the count rises by one at a time and CheckFits requires it
        // to start below the target.
        if (cardCount == Rules.cardCount)
        {
            Complete();
        }
    }

    public void EnableButtons(bool isEnabled) => likeButton.Interactable = dislikeButton.Interactable = isEnabled;

    public void DisableInput() => touchDriver.Object.SetActive(false);

    private static void PlayButtonDownSound() => Sounds.Play(SoundType.Common.ButtonDown, ButtonVolume);

    // Dragging switches the buttons off, so a finger that trembles on one would lose its own click.
    private bool Drags(Finger finger) => HasCardInPlay && !finger.IsFromWheel && finger.StartedOver?.Find<Button>() is null;

    private void Complete()
    {
        matchImage.Object.SetActive(true);
        matchImage.Transform.TweenScale(1, Rules.matchUIAppearTime).Ease(Rules.matchUIEase).OnComplete(() =>
        {
            Sounds.Play(SoundType.Common.Confetti);
            IsCompleted = true;
        });
    }
}
