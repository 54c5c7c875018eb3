/*
 * Runs the trade as alternating turns and ends it in a deal or a refusal. Init offers the first
 * toys, starts the clock and gives the IO the first turn. The player acts through MoveHandAndClick
 * or a toy button; both lead to SelectType, which counts repeats and may rewrite the IO's next
 * task. A throw hands the turn over at once, a press only when the arm's clip reports its end.
 * Both endings set GameFinishControl, which turns later turns into no-ops, and raise finishGame
 * after their animations.
 */
using ZarnGames.MiniGames;
using ZarnGames.SoundSystem;

namespace ZarnGames.FidgetTrading;

/// <summary>The player's side of the table, and the turns, clock and endings of the trade.</summary>
public sealed class FidgetTradeManager : Trader
{
    private const int ToysOnOffer = 4;
    private const float ShiftPerButton = -0.17f;
    private const float PressZ = 2;
    /// <summary>
    /// Compared with a strict "greater than": with a MaxFidgetValue of 40, a balance of 30 is not
    /// yet overpaying, but 31 is.
    /// </summary>
    private const float OverpayingShare = 0.75f;
    private const float PatienceSeconds = 50;
    private const float WarningSeconds = 5;
    private const float EndingPause = 1;
    private const float TableDelay = 1;
    private const float TableSeconds = 0.5f;
    private const float SuccessSeconds = 4;
    private const float TakeBackSeconds = 2;

    private static readonly Vector3 CollectPlace = new(-0.33f, 0.15f, 1.3f);

    [Authored] private Transform playGround = null!;
    [Authored] private IOManager ioManager = null!;
    [Authored] private InputManager inputManager = null!;
    [Authored] private Transform throwMinXForMine = null!;
    [Authored] private Transform throwMaxXForMine = null!;
    [Authored] private Transform throwMinZForMine = null!;
    [Authored] private Transform throwMaxZForMine = null!;
    [Authored] private Transform fidgetUIButtonParent = null!;
    [Authored] private FidgetUIButton fidgetUIButtonTemplate = null!;
    [Authored] private SceneObject colliderWall = null!;
    [Authored] private List<AllArmMeshInfo> allArmMeshInfo = [];
    [Authored] private SkinnedRenderer armSkinnedMeshRenderer = null!;

    private List<FidgetList> fidgetListForMine = [];
    private List<FidgetList> fidgetListForIO = [];
    /// <summary>
    /// Length of the current run of equal choices, counting the latest one, so it is at least 1
    /// after any turn.
    /// </summary>
    private int timesInARow;
    private bool oneTimeCustomInterventionOnTheTradeButton;

    public event Action? finishGame;

    [Authored] public BarController BarController { get; private set; } = null!;
    [Authored] public Transform ThrownMineFidget { get; private set; } = null!;

    /// <summary>Null until the player has had a turn.</summary>
    public FidgetButtonType? CurrentMineSelectFidgetButtonType { get; private set; }

    /// <summary>
    /// Set by both endings and not reset here, so a manager serves one trade.
    /// </summary>
    public bool GameFinishControl { get; private set; }
    /// <summary>
    /// The setter wraps past the end to 0, so the offers go round the shuffled list. With three
    /// toys the ids run 0, 1, 2, 0, and the fourth button shows the first toy again.
    /// </summary>
    public int FidgetIDForMine { get; private set => field = value < fidgetListForMine.Count ? value : 0; }

    /// <summary>
    /// Keeps the caller's lists rather than copies, so the shuffle reorders the list that was
    /// passed in. The lists must be in place before Setup, which draws toys from them.
    /// </summary>
    public void Init(List<FidgetList> fidgetList, List<FidgetList> fidgetListForIOList, string currentSelectName)
    {
        (fidgetListForMine, fidgetListForIO) = (fidgetList, fidgetListForIOList);
        fidgetListForMine.Shuffle();
        Setup();
        SetArmMesh(currentSelectName);
    }

    public void GiveGameOrderToMine() => inputManager.EnableInput();

    /// <summary>
    /// Input goes off first, so a second tap can't add another choice while the arm moves.
    /// SelectType runs before the press, so an accepted deal is settled before the arm gets to the
    /// button.
    /// </summary>
    public void MoveHandAndClick(TradeButtonBase button)
    {
        inputManager.DisableInput();
        SelectType(button.FidgetButtonType);
        if (button.FidgetButtonType == FidgetButtonType.Deny)
        {
            Deny(Press(button, PressZ));
        }
        else
        {
            StartRoutine(Press(button, PressZ));
        }
    }

    public override void PlayButtonPressAnimForButton()
    {
        base.PlayButtonPressAnimForButton();
        Haptics.Play(Haptic.MediumImpact);
    }

    /// <summary>
    /// After an ending this still schedules the IO, whose Click then returns at once because
    /// GameFinishControl is set.
    /// </summary>
    public override void FinishedButtonPressAnimForButton()
    {
        base.FinishedButtonPressAnimForButton();
        GiveGameOrderToIo();
    }

    /// <summary>Ends the trade now; once the denier's arm has done its <paramref name="press"/>, the toys go back.</summary>
    public void Deny(IEnumerator press)
    {
        GameFinishControl = true;
        StartRoutine(FailDetectFinished(press));
    }

    /// <summary>
    /// Reached from whichever side accepts second: SelectType when the player completes the deal,
    /// IOManager.Accept when the IO does.
    /// </summary>
    public void GameSuccessFinished()
    {
        GameFinishControl = true;
        ioManager.AngryParticle?.Stop();
        ioManager.AngryParticleTwo?.Stop();
        StartRoutine(SwapToys());
        // SwapToys spends 1 s on its pause, 1 s on the delay and 0.5 s on the turn, which leaves
        // 1.5 s of these 4 for collecting the toys.
        CallAfter(SuccessSeconds, () => finishGame?.Invoke());
    }

    private void Setup()
    {
        for (var offered = 0; offered < ToysOnOffer; offered++)
        {
            OfferNextToy();
        }

        GiveGameOrderToIo();
        StartRoutine(TimerControl());
    }

    /// <summary>A body without an arm of its own keeps the authored one.</summary>
    private void SetArmMesh(string body)
    {
        Log.Info("armTypename????");
        if (allArmMeshInfo.Find(arm => arm.armType.ToString() == body) is { } found)
        {
            armSkinnedMeshRenderer.Mesh = found.armMesh;
        }
    }

    private void OfferNextToy() => CreateFidgetUI(fidgetListForMine[FidgetIDForMine++]);

    private void CreateFidgetUI(FidgetList entry)
    {
        var button = fidgetUIButtonTemplate.Instantiate(fidgetUIButtonParent);
        button.Show(entry.fidgetToy, () => ThrowFidget(button, entry.fidgetToy));
    }

    /// <summary>
    /// Toy buttons don't pass through InputManager's tap handling, so the turn is checked here. The
    /// replacement is offered before the used button goes, which keeps the number on offer
    /// constant.
    /// </summary>
    private void ThrowFidget(FidgetUIButton button, FidgetToy toy)
    {
        if (!inputManager.CanAct)
        {
            return;
        }

        Haptics.Play(Haptic.MediumImpact);
        OfferNextToy();
        var target = RandomPoint(throwMinXForMine, throwMaxXForMine, throwMinZForMine, throwMaxZForMine);
        // The shift moves the start of the throw along X by the button's place in its row: index 2
        // gives -0.34. It must be read while the button still exists.
        var worth = Throw(toy, ThrownMineFidget, target, ShiftPerButton * button.Transform.SiblingIndex);
        button.Object.SetActive(false);
        button.Object.Destroy();
        // The player's worth goes in negative and the IO's positive, so a balance above zero means
        // that the IO has put in more. This comes before SelectType, which reads the balance.
        BarController.SetBarValue(-worth);
        SelectType(FidgetButtonType.ThrowFidget);
        GiveGameOrderToIo();
    }

    private void GiveGameOrderToIo()
    {
        inputManager.DisableInput();
        CallAfter(TurnSeconds, ioManager.Click);
    }

    private void SelectType(FidgetButtonType choice)
    {
        // Before the first turn the previous choice is null, which equals no choice, so the run
        // starts at 1.
        timesInARow = choice == CurrentMineSelectFidgetButtonType ? timesInARow + 1 : 1;
        CurrentMineSelectFidgetButtonType = choice;
        // The IO's last choice stands until its next turn, so the player can close a deal by
        // accepting right after the IO did.
        if (choice == FidgetButtonType.Accept && ioManager.CurrentIoSelectFidgetButtonType == FidgetButtonType.Accept)
        {
            GameSuccessFinished();
        }

        var balance = BarController.CurrentFidgetValue;
        // A reaction depends on the exact count. With a maximum of 40 and a balance of 31, a
        // fourth More in a row gives an angry Deny; at a balance of 30 it gives no reaction and
        // the script goes on.
        var reaction = IoReaction.To(choice, timesInARow, balance > OverpayingShare * BarController.MaxFidgetValue);
        if (reaction.IsAngry)
        {
            ioManager.AngryParticle?.Play();
        }

        if (reaction.Next is { } next)
        {
            // Replaces the task that the IO will carry out on its coming turn. Only a throw needs
            // a toy, which is drawn from the IO's own list.
            ioManager.ChangeCurrentTask(next, next == FidgetButtonType.ThrowFidget ? fidgetListForIO.GetRandom() : null);
        }

        // Comes after the reaction so that it overrides it: the first time the player has put in
        // more than the IO, the IO accepts next. The flag limits this to once a trade.
        if (balance < 0 && !oneTimeCustomInterventionOnTheTradeButton)
        {
            Log.Info("RUn");
            ioManager.ChangeCurrentTask(FidgetButtonType.Accept);
            oneTimeCustomInterventionOnTheTradeButton = true;
        }
    }

    /// <summary>
    /// Lasts 60 seconds in all: 50 of patience, then 5 after each of two warnings. A missing
    /// emitter still takes its 5 seconds.
    /// </summary>
    private IEnumerator TimerControl()
    {
        yield return Wait.Seconds(PatienceSeconds);
        foreach (var warning in new[] { ioManager.AngryParticle, ioManager.AngryParticleTwo })
        {
            if (GameFinishControl)
            {
                yield break;
            }

            warning?.Play();
            yield return Wait.Seconds(WarningSeconds);
        }

        ioManager.ChangeCurrentTask(FidgetButtonType.Deny);
        // Runs whoever's turn it is. If the trade ended during the last wait, Click returns
        // without denying.
        ioManager.Click();
    }

    private IEnumerator SwapToys()
    {
        yield return Wait.Seconds(EndingPause);
        yield return playGround.TweenYaw(180, TableSeconds).Delay(TableDelay)
            .OnStart(() => FidgetToy.HoldAll(playGround));
        CollectAllObject(hers: ioManager.ThrownIoFidget, theirs: ThrownMineFidget);
    }

    /// <summary>
    /// Waits for the arm of whichever side denied, then each side takes back its own toys.
    /// </summary>
    private IEnumerator FailDetectFinished(IEnumerator press)
    {
        yield return press;
        yield return Wait.Seconds(EndingPause);
        CollectAllObject(hers: ThrownMineFidget, theirs: ioManager.ThrownIoFidget);
        yield return Wait.Seconds(TakeBackSeconds);
        finishGame?.Invoke();
    }

    /// <summary>
    /// The player's arm collects the first container and the IO's arm the second. A deal passes
    /// them crossed over, a refusal passes each side its own.
    /// </summary>
    private void CollectAllObject(Transform hers, Transform theirs)
    {
        colliderWall.SetActive(false);
        Sounds.Play(SoundType.FidgetTrading.CollectObject);
        armController.Reach(CollectPlace).OnComplete(() =>
        {
            armController.Collect(hers);
            Haptics.Play(Haptic.Success);
        });
        ioManager.CollectAllObject(theirs);
    }
}
