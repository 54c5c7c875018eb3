/*
 * Holds an on or off state and shows it through whichever of colour, icon, text and state objects
 * the content has switched on. Initialize sets the state and draws it without raising an event.
 * OnToggle flips the state and calls AnnounceState, which raises the on or off event and then
 * redraws. Derived toggles can override the state itself or any single Update step.
 */
using ZarnGames.SoundSystem;

namespace ZarnGames;

/// <summary>A button with two states, which it shows by colour, icon, text or a pair of objects.</summary>
public abstract class BaseToggleButton : BaseButton
{
    [Authored] protected Image? buttonIcon;
    [Authored] protected Label? buttonText;
    [Authored] private bool useColor;
    [Authored] private Color enabledColor = Color.White;
    [Authored] private Color disabledColor = Color.White.WithAlpha(0.2f);
    [Authored] private bool useIcon;
    [Authored] private Sprite? enabledIcon;
    [Authored] private Sprite? disabledIcon;
    [Authored] private bool useText;
    [Authored] protected string enabledText = "ON";
    [Authored] protected string disabledText = "OFF";
    [Authored] private bool useStateObjects;
    [Authored] private SceneObject? enabledStateObject;
    [Authored] private SceneObject? disabledStateObject;
    [Authored] private AuthoredEvent onToggleOnEvent = new();
    [Authored] private AuthoredEvent onToggleOffEvent = new();

    /// <summary>
    /// Setting this neither redraws nor raises an event; call UpdateButton or AnnounceState
    /// afterwards.
    /// </summary>
    public virtual bool ToggleState { get; set; }

    public AuthoredEvent OnToggleOnEvent => onToggleOnEvent;
    public AuthoredEvent OnToggleOffEvent => onToggleOffEvent;
    /// <summary>
    /// Colour and icon are both shown on the same image, so either option needs it.
    /// </summary>
    public bool IsButtonIconRequired => (useIcon || useColor) && buttonIcon is null;
    public bool IsButtonTextRequired => useText && buttonText is null;

    public virtual void Initialize(bool toggleState)
    {
        ToggleState = toggleState;
        // Parts whose option is off are hidden. The image stays visible if either icon or colour
        // uses it.
        buttonIcon?.Object.SetActive(useIcon || useColor);
        buttonText?.Object.SetActive(useText);
        // Both objects get the same setting here; UpdateButton then leaves one of them active if
        // the option is on and both are assigned.
        enabledStateObject?.SetActive(useStateObjects);
        disabledStateObject?.SetActive(useStateObjects);
        UpdateButton();
    }

    public override void OnPointerClick(Finger finger)
    {
        base.OnPointerClick(finger);
        OnToggle();
    }

    public virtual void OnToggle()
    {
        // Flipped before the announcement, so listeners that read ToggleState see the new value.
        ToggleState = !ToggleState;
        AnnounceState();
    }

    public virtual void UpdateButton()
    {
        UpdateColor();
        UpdateIcon();
        UpdateText();
        UpdateStateObjects();
    }

    /// <summary>Raises the event of the present state and shows that state.</summary>
    protected void AnnounceState()
    {
        (ToggleState ? onToggleOnEvent : onToggleOffEvent).Invoke();
        // Drawn after the event, so a state that a listener changes is the one shown.
        UpdateButton();
    }

    protected virtual void UpdateColor()
    {
        if (useColor)
        {
            buttonIcon?.Color = ToggleState ? enabledColor : disabledColor;
        }
    }

    protected virtual void UpdateIcon()
    {
        // Needs both sprites; with one missing the image keeps its present sprite in either state.
        if (useIcon && enabledIcon is not null && disabledIcon is not null)
        {
            buttonIcon?.Sprite = ToggleState ? enabledIcon : disabledIcon;
        }
    }

    protected virtual void UpdateText()
    {
        if (useText)
        {
            buttonText?.Text = ToggleState ? enabledText : disabledText;
        }
    }

    protected virtual void UpdateStateObjects()
    {
        // Needs both objects, so that exactly one of the pair is set active: the enabled one when
        // on, the other when off.
        if (useStateObjects && enabledStateObject is not null && disabledStateObject is not null)
        {
            enabledStateObject.SetActive(ToggleState);
            disabledStateObject.SetActive(!ToggleState);
        }
    }

    protected override void PlaySound()
    {
        var stateSound = ToggleState ? SoundType.Common.ButtonEnabled : SoundType.Common.ButtonDisabled;
        Play(IsInteractable ? stateSound : SoundType.Common.ButtonInactive);
    }
}
