/*
 * Sends a tap on a row either to the page's slide-in or to a shake of this very row, with the same
 * click for both.
 */
using ZarnGames.SoundSystem;

namespace ZarnGames.MiniGames.CallDaddy;

/// <summary>One row of the contacts. Only Dad's leads anywhere.</summary>
public sealed class CallBox : Behaviour
{
    [Authored] private CallDaddyPersonalInfo info = null!;

    [Authored] public bool IsDaddy { get; private set; }

    public void GoToInfo()
    {
        if (IsDaddy)
        {
            info.SlideIn();
        }
        else
        {
            info.Refuse(Transform);
        }

        Sounds.Play(SoundType.Common.ButtonDown);
    }
}
