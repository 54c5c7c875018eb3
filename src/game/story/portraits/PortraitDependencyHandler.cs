using ZarnGames.CharacterDataSystem;
using ZarnGames.PanelSystem;

namespace ZarnGames.PortraitSystem;

/// <summary>A part of a panel that keeps a portrait rig rendering for as long as the panel is shown.</summary>
public sealed class PortraitDependencyHandler : BasePanel
{
    private const float SecondsBeforeRendering = 0.2f;

    [Authored] private PortraitType type;
    [Authored] private CharacterDetails character = null!;
    [Authored] private string animationID = "";

    /// <summary>The seconds after which the picture freezes; it never does when this is negative.</summary>
    [Authored] private float pauseAt = -1;

    private Routine? rendering;

    protected override void AppearCompleted() => rendering = StartRoutine(Render());

    protected override void DisappearCompleted()
    {
        // A panel that leaves at once would otherwise start a rig that nothing stops.
        rendering?.Stop();
        Zarn.Require<PortraitService>().StopRender(type);
    }

    private IEnumerator Render()
    {
        yield return Wait.Seconds(SecondsBeforeRendering);
        var portraits = Zarn.Require<PortraitService>();
        portraits.RenderCharacter(animationID, type, character);
        if (pauseAt >= 0)
        {
            yield return Wait.Seconds(pauseAt);
            portraits.PauseRender(type);
        }
    }
}
