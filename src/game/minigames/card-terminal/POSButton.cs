/*
 * Reports its index to subscribers when pressed, then plays the haptic and the key's travel.
 */
using ZarnGames.MiniGames;

namespace ZarnGames.EnterAmount;

/// <summary>One key of the terminal: a digit, <see cref="Ok"/> or <see cref="Clear"/>.</summary>
public sealed class POSButton : Behaviour
{
    public const int Ok = -1;
    public const int Clear = -2;

    private const float Travel = 0.009f;
    private const float TravelSeconds = 0.07f;

    [Authored] private int index;

    private Vector3 initialLocalPos;

    public event Action<int>? OnPOSButtonPressed;

    public int GetIndex() => index;

    public void PressedOnButton()
    {
        OnPOSButtonPressed?.Invoke(index);
        Haptics.Play(Haptic.SoftImpact);
        KeyPress.Play(Transform, initialLocalPos.Y, Travel, TravelSeconds);
    }

    /// <summary>
    /// The resting height is taken once, before any press, so a press that interrupts another still
    /// works from the true height.
    /// </summary>
    protected override void OnCreate() => initialLocalPos = Transform.LocalPosition;
}
