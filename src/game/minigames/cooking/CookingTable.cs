using ZarnGames.MiniGames;
using ZarnGames.SoundSystem;
using ZarnGames.TutorialSystem;

namespace ZarnGames.Cooking;

/// <summary>The chopping board. It tilts about its near edge, which is its origin, and pours the food over it.</summary>
public sealed class CookingTable : Behaviour
{
    private const float MoveSeconds = 1;
    private const float SteepestTilt = -60;
    private const float EnoughTilt = -55;
    private const float TiltSeconds = 0.25f;
    private const float SecondsUntilRising = 1;
    private const float RiseHeight = 3;
    private const float HintRotation = 40;

    /// <summary>Puts the caption in the empty tray rather than over the food on the board.</summary>
    private static readonly Vector2 HintTextOffset = new(0, -700);

    private readonly OnceHint tapHandTutorial = new();

    [Authored] private BakingTray bakingTray = null!;
    [Authored] private VirtualCamera cookingCamera = null!;
    [Authored] private Transform positionTargetToPourForCookingTable = null!;
    [Authored] private Transform wallCollider = null!;

    /// <summary>The food lies under its first child.</summary>
    [Authored] private Transform sliceableObjectsParent = null!;

    /// <summary>Degrees for a screen's height of scaled movement.</summary>
    [Authored] private float dragTiltSpeedY = 200;

    private Vector3 cookingTableRot;
    private bool inputActive;
    private bool tiltTaskCompleteControl;

    public event Action? cookingTableTiltingTaskSetup;
    public event Action? cookingTableTiltingTaskComplete;

    public bool CanTilt => inputActive && !tiltTaskCompleteControl;

    public void Init()
    {
        cookingTableTiltingTaskSetup += CookingTableTiltingTaskSetup;
        cookingTableTiltingTaskSetup += ShowTutorial;
        cookingTableTiltingTaskComplete += CookingTableTiltingTaskComplete;
    }

    public void StartTiltingTask() => cookingTableTiltingTaskSetup?.Invoke();

    public void TiltCookingTable(Finger finger)
    {
        if (!CanTilt || finger.ScaledDelta.Y > 0)
        {
            return;
        }

        // A finger held over from the cutting never lands again, so its movement has to count as well.
        if (finger.IsDown || finger.Delta != Vector2.Zero)
        {
            tapHandTutorial.Hide();
        }

        Sounds.PlayUnlessPlaying(SoundType.Cooking.PouringOnTray);
        var tilt = cookingTableRot.X + dragTiltSpeedY * finger.ScaledDelta.Y / Screen.Height;
        cookingTableRot.X = Math.Clamp(tilt, SteepestTilt, 0);
        Transform.TweenRotation(cookingTableRot, TiltSeconds);
        if (cookingTableRot.X < EnoughTilt)
        {
            tiltTaskCompleteControl = true;
            cookingTableTiltingTaskComplete?.Invoke();
        }
    }

    // What has slid over the edge must stop turning with the board, or it would be swung through the tray.
    protected override void OnFixedUpdate()
    {
        var pieces = sliceableObjectsParent.Children[0].Children;
        for (var i = pieces.Count - 1; i >= 0 && inputActive; i--)
        {
            if (Transform.ToLocalPoint(pieces[i].Get<Renderer>().Bounds.Center).Z < 0)
            {
                pieces[i].SetParent(bakingTray.Transform);
            }
        }
    }

    private void CookingTableTiltingTaskSetup()
    {
        cookingCamera.Enabled = true;
        Transform.TweenPosition(positionTargetToPourForCookingTable.Position, MoveSeconds).OnComplete(() =>
        {
            inputActive = true;
            wallCollider.Object.SetActive(false);
            bakingTray.Init();
        });
    }

    private void ShowTutorial() => tapHandTutorial.Show<TapHandTutorial>(hand =>
    {
        (hand.AppearPositions, hand.Rotation) = ([new Vector2(0, 500), Vector2.Zero], HintRotation);
        (hand.Ordered, hand.Text, hand.TextOffset) = (true, "Drag down to pour", HintTextOffset);
    });

    private void CookingTableTiltingTaskComplete() => StartRoutine(EmptyAndRise());

    private IEnumerator EmptyAndRise()
    {
        // The food rides the board to the end of its swing; let go sooner, it would be passed through.
        yield return Wait.Seconds(TiltSeconds);
        inputActive = false;
        bakingTray.SetParent(sliceableObjectsParent);
        yield return Wait.Seconds(SecondsUntilRising - TiltSeconds);
        yield return Transform.TweenY(RiseHeight, MoveSeconds).Relative();
        bakingTray.MoveToOven();
    }
}
