using ZarnGames.MiniGames;

namespace ZarnGames.EnterAmount;

/// <summary>Presses the terminal's key under a finger.</summary>
public sealed class InputManager : RayTapInput<POSButton>
{
    protected override void OnTapped(POSButton target) => target.PressedOnButton();
}
