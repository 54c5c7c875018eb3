namespace ZarnGames;

/// <summary>Gives a plain button a vibration as it is pressed and as it is released.</summary>
public sealed class ButtonHaptic : Behaviour, IPointerHandler
{
    [Authored] private Haptic hapticType = Haptic.SoftImpact;

    public void OnPointerDown(Finger finger) => Haptics.Play(hapticType);

    public void OnPointerUp(Finger finger) => Haptics.Play(hapticType);
}
