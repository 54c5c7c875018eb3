using ZarnGames.Story;
using ZarnGames.Story.CharacterSystem;

namespace ZarnGames.MiniGames.AnimationControl;

/// <summary>A game in which characters begin an act, stop, and are moved on through it by the player's finger.</summary>
public sealed class AnimationControlEvent : MiniGameEvent
{
    [Authored] public List<AnimationControllerBase> AnimationControllerTemplates { get; private set; } = [];
    [Authored] public AnimationControlType ControlType { get; private set; }

    /// <summary>The gain of holding and dragging, from 0 to 100.</summary>
    [Authored] public float InputMultiplier { get; private set; } = 10;

    [Authored] public int LoopCount { get; private set; } = 1;
    [Authored] public bool GiveHaptics { get; private set; }

    /// <summary>One for each animator, in the order in which they were registered.</summary>
    [Authored] public List<IdleAnimationDetails> IdleAnimationDetails { get; private set; } = [];

    /// <summary>The stretches of normalised time, each from x to y, that the player has to get through.</summary>
    [Authored] public List<Vector2> ControlRanges { get; private set; } = [new(0.1f, 0.9f)];

    // "Initial" is the way back to the start of a loop, and "regular" each step of input.
    [Authored]
    public AnimationBehaviourType InitialAnimationBehaviourType { get; private set; } = AnimationBehaviourType.CrossFade;

    [Authored] public float InitialTransitionDuration { get; private set; } = 0.1f;
    [Authored] public float InitialTimeOffset { get; private set; }

    [Authored]
    public AnimationBehaviourType RegularAnimationBehaviourType { get; private set; } = AnimationBehaviourType.CrossFade;

    [Authored] public float RegularTransitionDuration { get; private set; } = 0.05f;
    [Authored] public float RegularTimeOffset { get; private set; }

    [Authored] public List<CharacterAnimationDetails> CharacterAnimationDetails { get; private set; } = [];

    public override bool SteersAnimators => true;

    public override void HandleEvent() => PoseAndPlay().Forget();

    /// <summary>The first template of the event's control type, or else the first of all.</summary>
    public AnimationControllerBase GetControllerTemplate() =>
        AnimationControllerTemplates.Find(template => template.ControlType == ControlType)
            ?? AnimationControllerTemplates[0];

    public override void Validate(ContentCheck check)
    {
        base.Validate(check);
        check.Require(AnimationControllerTemplates.Count > 0, "it needs a controller template");

        var times = ControlRanges.SelectMany(range => new[] { range.X, range.Y }).Prepend(0).Append(1).ToList();
        check.Require(times.SequenceEqual(times.Order()), "the control ranges must ascend from 0 to 1");
    }

    private async Task PoseAndPlay()
    {
        var cast = Zarn.Require<CharacterService>();
        await Frames.WhenAll(CharacterAnimationDetails.Select(pose =>
            cast.SetAnimationForMiniGameEnter(this, pose.AnimationID, pose.PreDelay, pose.CharacterType)));
        base.HandleEvent();
        await Frames.Until(() => IsCompleted, cast.Lifetime);
        await Frames.WhenAll(CharacterAnimationDetails.Select(pose =>
            cast.SetAnimationForMiniGameExit(this, pose.AnimationID, pose.PostDelay, pose.CharacterType)));
    }
}
