/*
 * Runs the test from its start to the shown result. PeeStream calls AdjustTestSlider for its hits
 * on the stick, and the slider reaching its maximum starts CRWin, which stops the stream, presents
 * the stick and completes the game. The camera's culling mask is switched for the game and set to
 * the default mask at completion.
 */
using ZarnGames.Story;
using ZarnGames.TutorialSystem;

namespace ZarnGames.MiniGames.PeeTest;

public sealed class PeeTestMiniGameEvent : MiniGameEvent;

/// <summary>The player keeps a stream on a swaying test stick until it has a result to show.</summary>
public sealed class PeeTestInteractionHandler : InteractionHandlerBase<PeeTestMiniGameEvent>
{
    private const float TestSliderMaxValue = 100;
    private const float PresentSeconds = 1;
    private const float ReadSeconds = 1;

    private static readonly Vector3 PresentedPosition = new(-5.785f, 1.325f, -4.466f);
    private static readonly Vector3 PresentedAngles = new(51.5f, 180, 0);

    private readonly OnceHint hint = new();

    [Authored] private SceneObject character = null!;
    [Authored] private PeeStream peeStream = null!;
    [Authored] private Transform testStick = null!;
    [Authored] private UIController uIController = null!;
    [Authored] private LayerMask gameLayerMask;
    [Authored] private LayerMask defaultLayerMask;
    [Authored] private float testSliderIncreaseRate;

    /// <summary>The stick has arrived in front of the camera.</summary>
    [Authored] private AuthoredEvent onPresented = new();

    private float testSliderCurrentValue;
    private Camera? gameCamera;

    public void HideTutorial() => hint.Hide();

    public void AdjustTestSlider()
    {
        // Drops that were still in the air at the win go on landing.
        if (testSliderCurrentValue >= TestSliderMaxValue)
        {
            return;
        }

        // The fill grows by hits and not by time: at a rate of 0.5 it takes 200 hits. The cap
        // makes the last step land exactly on the maximum, and the check at the top then keeps
        // later hits from starting a second win.
        testSliderCurrentValue = MathF.Min(testSliderCurrentValue + testSliderIncreaseRate, TestSliderMaxValue);
        uIController.UpdateProgressBar(testSliderCurrentValue / TestSliderMaxValue);
        if (testSliderCurrentValue >= TestSliderMaxValue)
        {
            WinGame();
        }
    }

    public void WinGame() => StartRoutine(CRWin());

    protected override void OnMiniGameStarted()
    {
        Log.Info($"{MiniGameEvent.ID} started");
        character.SetActive(true);
        StartRoutine(CRTakeCamera());
        Sounds.Play(PeeStream.Sound);
        hint.Show<EightSlideHandTutorial>(hand => hand.AppearPosition = uIController.EightWayPosition.LocalPosition.XY());
    }

    protected override void OnMiniGameCompleted()
    {
        Log.Info($"{MiniGameEvent.ID} completed");
        character.SetActive(false);
        gameCamera?.CullingMask = defaultLayerMask;
    }

    private IEnumerator CRTakeCamera()
    {
        // The camera is looked up only at the end of the frame, so gameCamera is null until then
        // and stays null if there is no main camera.
        yield return Wait.EndOfFrame;
        gameCamera = Camera.Main;
        gameCamera?.CullingMask = gameLayerMask;
    }

    private IEnumerator CRWin()
    {
        HideTutorial();
        HideDefaultTextTutorial();
        peeStream.StopStream();
        // Tweens still moving the stick have to end before the two below start, or they would
        // compete for its pose. Killing them later would end the new ones too.
        Tweens.Kill(testStick);
        uIController.HideProgressBar();
        testStick.TweenRotation(Rotations.FromEuler(PresentedAngles), PresentSeconds);
        // The turn and the move run side by side for the same second, so waiting for the move
        // covers both.
        yield return testStick.TweenLocalPosition(PresentedPosition, PresentSeconds);
        onPresented.Invoke();
        yield return Wait.Seconds(ReadSeconds);
        // The vibration outlasts the stream and ends halfway through the two seconds left for
        // reading the result.
        peeStream.StopVibration();
        yield return Wait.Seconds(ReadSeconds);
        CompleteMiniGame(true);
    }
}
