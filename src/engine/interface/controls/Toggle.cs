namespace Pello.Engine.Interface;

/// <summary>A button that is on or off, and shows which by the object that it keeps active.</summary>
public sealed class Toggle : Button
{
    [Authored] private SceneObject? whenOn;
    [Authored] private SceneObject? whenOff;

    [Authored]
    public bool IsOn
    {
        get;
        set
        {
            field = value;
            if (IsActiveAndEnabled)
            {
                Show();
            }
        }
    }

    /// <summary>Raised when the player flips it.</summary>
    [Authored] public AuthoredEvent<bool> OnToggled { get; private set; } = new();

    protected override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected override void OnClicked()
    {
        IsOn = !IsOn;
        OnToggled.Invoke(IsOn);
        base.OnClicked();
    }

    private void Show()
    {
        whenOn?.SetActive(IsOn);
        whenOff?.SetActive(!IsOn);
    }
}
