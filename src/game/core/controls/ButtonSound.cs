/*
 * Plays a sound on click, press or release if the flag for that moment is set: each handler hands
 * its flag and sound to PlayIf, which does nothing when there is no SoundService.
 */
using ZarnGames.SoundSystem;

namespace ZarnGames;

/// <summary>Gives a plain button its sounds.</summary>
public sealed class ButtonSound : Behaviour, IPointerHandler
{
    [Authored] private bool playTapSound = true;
    [Authored] private bool playDownSound;
    [Authored] private bool playUpSound;

    public void OnPointerClick(Finger finger) => PlayIf(playTapSound, SoundType.Common.ButtonUp);

    public void OnPointerDown(Finger finger) => PlayIf(playDownSound, SoundType.Common.ButtonDown);

    public void OnPointerUp(Finger finger) => PlayIf(playUpSound, SoundType.Common.ButtonUp);

    private static void PlayIf(bool isWanted, string sound)
    {
        if (isWanted)
        {
            Zarn.GetService<SoundService>()?.Play(sound);
        }
    }
}
