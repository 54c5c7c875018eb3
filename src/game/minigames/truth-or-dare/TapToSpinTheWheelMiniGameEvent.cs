/*
 * Holds the authored cards and turns them into the options a wheel is built from. WheelOptions
 * passes over inactive slots and gathers the rest; the handler picks an envelope from the target,
 * and DiskController makes one wheel slot per item and rigs the roll by the target's name.
 * Validate turns away content without an active target.
 */
using ZarnGames.LevelSystem.MiniGame;
using ZarnGames.Story;

namespace ZarnGames.TapToSpinTheWheelMiniGame;

/// <summary>The cards of a rigged wheel, one of which the story has already chosen.</summary>
public sealed class TapToSpinTheWheelMiniGameEvent : MiniGameEvent
{
    [Authored]
    public TODSlot[] slots =
    [
        new("Truth 1", true, false, false),
        new("Truth 2", true, false, false),
        new("Truth 3", true, false, true),
        new("Dare 1", true, true, false),
        new("Dare 2", true, false, false),
        new("Dare 3", true, false, true),
    ];

    /// <summary>The active cards in order; the last active one marked as target wins.</summary>
    public RiggedRollOptions WheelOptions
    {
        get
        {
            // A new object is built on each read. The default slots give six items, with "Dare 1"
            // as the target and targetHidden false.
            var options = new RiggedRollOptions();
            foreach (var slot in slots.Where(slot => slot.IsActive))
            {
                options.items.Add(slot.Name);
                options.hiddenStates.Add(slot.Hidden);
                options.contentPrefab.Add(slot.ContentPrefab);
                // Name and hidden flag come from the same slot. If no active slot is marked,
                // target stays null, and the handler then ends the game without a roll.
                if (slot.Target)
                {
                    (options.target, options.targetHidden) = (slot.Name, slot.Hidden);
                }
            }

            return options;
        }
    }

    public override void Validate(ContentCheck check)
    {
        base.Validate(check);
        check.Require(WheelOptions.target is not null, "one active card must be its target");
    }

    public sealed class TODSlot
    {
        [Authored] public string name = "";
        [Authored] public bool isActive = true;
        [Authored] public bool target;
        [Authored] public bool hidden;
        [Authored] public SceneObject? contentPrefab;

        public TODSlot()
        {
        }

        public TODSlot(string name, bool isActive, bool target, bool hidden) =>
            (this.name, this.isActive, this.target, this.hidden) = (name, isActive, target, hidden);

        public string Name => name;
        public bool IsActive => isActive;
        public bool Target => target;
        public bool Hidden => hidden;
        public SceneObject? ContentPrefab => contentPrefab;
    }

    public sealed class RiggedRollOptions
    {
        /// <summary>
        /// The three lists are filled in step: one index means the same card in each, and
        /// DiskController depends on that.
        /// </summary>
        public List<string> items = [];
        public List<bool> hiddenStates = [];
        public List<SceneObject?> contentPrefab = [];
        /// <summary>
        /// The card is known by name, not by index, so active cards need names that differ.
        /// </summary>
        public string? target;
        public bool targetHidden;
    }
}

/// <summary>The wheel as a level of its own, outside any story.</summary>
public sealed class TapToSpinTheWheelMiniGameLevel : MiniGameLevel;
