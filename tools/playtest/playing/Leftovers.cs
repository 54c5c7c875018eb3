/*
 * Searches the loaded scenes and the engine's global state, and yields one phrase for each thing
 * left over, so an empty sequence means a clean ending. It is an iterator: nothing is examined
 * until the caller enumerates it, and the answer describes that moment.
 */
using Pello.Engine.Audio;
using Pello.Engine.Graphics;
using ZarnGames.SoundSystem;
using ZarnGames.TutorialSystem;

namespace Pello.Playtest.Playing;

/// <summary>What an ended or abandoned episode must not leave behind.</summary>
public static class Leftovers
{
    /// <param name="usualMask">What the main camera sees on the home screen.</param>
    public static IEnumerable<string> Find(LayerMask usualMask)
    {
        // A hint already on its way out does not count.
        foreach (var hint in Scenes.FindAll<BaseHandTutorial>().Where(hint => !hint.IsDisappearing && hint.IsVisible))
        {
            yield return $"a {hint.GetType().Name} is still showing";
        }

        foreach (var sound in Scenes.FindAll<SoundComponent>().Where(sound => sound.Find<SoundSource>() is { Loop: true, IsPlaying: true }))
        {
            yield return $"the sound {sound.SoundName} is still looping";
        }

        if (Time.Scale != 1)
        {
            yield return $"the time scale is {Time.Scale}";
        }

        // Without a main camera there is no mask to compare, so the check is passed over.
        if (Camera.Main is { } camera && camera.CullingMask != usualMask)
        {
            yield return "the camera's mask has changed";
        }
    }
}
