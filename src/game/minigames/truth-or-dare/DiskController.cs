using Quendrel.PrizeWheel.Model;
using Quendrel.PrizeWheel.Renderer;

namespace ZarnGames.TapToSpinTheWheelMiniGame;

/// <summary>The wheel of cards, rigged so that it always stops on the story's card.</summary>
public sealed class DiskController : Behaviour
{
    /// <summary>A disk of 3D slices, or one drawn on a canvas.</summary>
    [Authored] public WheelRenderer wheelRenderer = null!;

    public Wheel? wheel;
    public string lookingFor = "";

    public void CreateWheel(TapToSpinTheWheelMiniGameEvent.RiggedRollOptions options)
    {
        var root = Wheel.Create(1, "Wheel of Fate");
        var middle = Wheel.Create(1, "truth_dare");
        for (var i = 0; i < options.items.Count; i++)
        {
            var card = Wheel.Create(1, options.items[i]);
            card.hidden = options.hiddenStates[i];
            card.contentPrefab = options.contentPrefab[i];
            middle.AddSlot(card);
        }

        lookingFor = options.target ?? "";
        root.AddSlot(middle);
        wheel = root;
        wheelRenderer.SetWheel(root);
    }

    /// <summary>Spins the disk to the story's card, and names it.</summary>
    public string Roll() => wheel!.RigRoll(lookingFor).FinalSlot!.name;
}
