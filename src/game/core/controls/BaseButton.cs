/*
 * Turns pointer events on a button into feedback and authored events. A click on an interactable
 * button plays its sound and haptic and writes its log line, each behind its own flag, and then
 * invokes the click event. Press and release each play an optional sound before their event.
 * Derived buttons change single steps by overriding PlaySound, TriggerHaptic or LogEvent, and keep
 * the order set by OnPointerClick.
 */
using ZarnGames.SoundSystem;

namespace ZarnGames;

/// <summary>
/// Gives the <see cref="Button"/> on its object the game's sounds, a haptic tick and a line in the log.
/// </summary>
public abstract class BaseButton : Behaviour, IPointerHandler
{
    [Authored] private string description = "";
    [Authored] private bool playClickSound = true;
    [Authored] private bool playDownSound = true;
    [Authored] private bool playUpSound = true;
    [Authored] private bool triggerHaptic = true;
    [Authored] private bool logEvent = true;
    [Authored] private AuthoredEvent onPointerClickEvent = new();
    [Authored] private AuthoredEvent onPointerDownEvent = new();
    [Authored] private AuthoredEvent onPointerUpEvent = new();

    private Button? button;

    /// <summary>
    /// Falls back to the runtime type, so a DefaultButton without a description logs "Button
    /// DefaultButton".
    /// </summary>
    public string Description => description.Length > 0 ? description : GetType().Name;
    public bool IsInteractable => Button.Interactable;
    public AuthoredEvent OnPointerClickEvent => onPointerClickEvent;
    public AuthoredEvent OnPointerDownEvent => onPointerDownEvent;
    public AuthoredEvent OnPointerUpEvent => onPointerUpEvent;

    /// <summary>
    /// Looked up on first use and then kept, so it does not depend on a start-up method having run.
    /// </summary>
    protected Button Button => button ??= Get<Button>();

    public virtual void OnPointerClick(Finger finger)
    {
        if (!IsInteractable)
        {
            return;
        }

        if (playClickSound)
        {
            PlaySound();
        }

        if (triggerHaptic)
        {
            TriggerHaptic();
        }

        if (logEvent)
        {
            LogEvent();
        }

        // Comes last, so the sound, haptic and log line are already done when listeners run, even
        // if one of them disables the button.
        onPointerClickEvent.Invoke();
    }

    public virtual void OnPointerDown(Finger finger)
    {
        if (playDownSound)
        {
            Play(SoundType.Common.ButtonDown);
        }

        onPointerDownEvent.Invoke();
    }

    public virtual void OnPointerUp(Finger finger)
    {
        if (playUpSound)
        {
            Play(SoundType.Common.ButtonUp);
        }

        onPointerUpEvent.Invoke();
    }

    public virtual void SetActive(bool isActive) => Object.SetActive(isActive);

    public virtual void SetInteractable(bool isInteractable) => Button.Interactable = isInteractable;

    /// <summary>
    /// Silent when no SoundService is registered; the button goes on working.
    /// </summary>
    protected static void Play(string sound) => Zarn.GetService<SoundService>()?.Play(sound);

    protected virtual void PlaySound() =>
        Play(IsInteractable ? SoundType.Common.ButtonTap : SoundType.Common.ButtonInactive);

    protected virtual void TriggerHaptic() => Haptics.Play(IsInteractable ? Haptic.Selection : Haptic.Warning);

    protected virtual void LogEvent() => Log.Info($"Button {Description}");
}
