/*
 * Speeds the game up on pointer down and brings it back on pointer up, on an application pause
 * event or when the button is hidden. ChangeSpeed moves the time scale and the button's alpha
 * together, while the cover and the haptics are switched around it. Show starts the idle pulse and
 * the arrow chase that invite the player to press.
 */
using ZarnGames.Framework;

namespace ZarnGames.MenuSystem;

/// <summary>Runs the game at double speed for as long as it is held.</summary>
public sealed class SpeedUpButtonHandler : Behaviour, IPointerHandler
{
    private const string IdleTag = "speedUp";
    private const float FastTimeScale = 2;
    private const float HeldAlpha = 0.15f;
    private const float ShowSeconds = 0.4f;
    private const float ChangeSeconds = 0.3f;
    private const float ArrowSeconds = 0.3f;

    [Authored] private Image buttonBorder = null!;
    [Authored] private SpeedUpVisualHandler sUpVisualHandler = null!;
    [Authored] private Image speedUpArrow1 = null!;
    [Authored] private Image speedUpArrow2 = null!;

    private CanvasGroup CanvasGroup => field ??= Get<CanvasGroup>();
    private ButtonPulse Pulse => field ??= new ButtonPulse(Transform, buttonBorder, IdleTag);

    public void Show()
    {
        Object.SetActive(true);
        Pulse.Start();
        // Both arrows start dark, because the chase lights them one by one from zero.
        speedUpArrow1.Alpha = speedUpArrow2.Alpha = 0;
        ArrowChase.Start(ArrowSeconds, speedUpArrow1, speedUpArrow2).Tag(IdleTag);
        CanvasGroup.TweenAlpha(1, ShowSeconds);
    }

    public void Hide()
    {
        Pulse.Stop();
        CanvasGroup.TweenAlpha(0, ShowSeconds);
        Release();
        Object.SetActive(false);
    }

    public void OnPointerDown(Finger finger)
    {
        Log.Info("Time Speed increased to ==> 2");
        ChangeSpeed(FastTimeScale, HeldAlpha);
        sUpVisualHandler.OpenVisual();
        // The long duration stands in for "until released"; Release and OnDisable cut it short.
        Haptics.PlayConstant(amplitude: 0.3f, frequency: 0.1f, seconds: 50);
    }

    public void OnPointerUp(Finger finger) => Release();

    protected override void OnEnable() => ZarnFramework.OnApplicationPaused += OnApplicationPaused;

    protected override void OnDisable()
    {
        ZarnFramework.OnApplicationPaused -= OnApplicationPaused;
        // Disabling the button during a press may bring no pointer up, so the haptics are stopped
        // here too.
        Haptics.Stop();
    }

    // The time scale outlives the scene, and the tween that would bring it back does not.
    protected override void OnDestroy() => Time.Scale = 1;

    /// <summary>
    /// The flag is ignored, so going to the background and coming back both end the press.
    /// </summary>
    private void OnApplicationPaused(bool isPaused) => Release();

    private void Release()
    {
        Log.Info("Time Speed decreased to ==> 1");
        ChangeSpeed(1, 1);
        sUpVisualHandler.CloseVisual();
        Haptics.Stop();
    }

    private void ChangeSpeed(float timeScale, float alpha)
    {
        // A press and a release share this tag, so the newer one replaces the older instead of
        // both pulling at the time scale.
        Tweens.Kill(this);
        CanvasGroup.TweenAlpha(alpha, ChangeSeconds).Tag(this);
        // Unscaled, because the tween changes the very clock it would otherwise run on.
        Tweens.To(() => Time.Scale, scale => Time.Scale = scale, timeScale, ChangeSeconds).Unscaled().Tag(this);
    }
}
