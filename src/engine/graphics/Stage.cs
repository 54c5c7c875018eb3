namespace Pello.Engine.Graphics;

/// <summary>
/// Makes its object a world of its own: cameras under it see only what is under it, and no other camera sees that.
/// Lighting and virtual cameras under it count there alone.
/// </summary>
public sealed class Stage : Behaviour
{
    public static Stage? Of(Component component) =>
        Scenery.Current.StageCount > 0 ? component.FindInParents<Stage>() : null;

    protected override void OnEnable() => Scenery.Current.StageCount++;

    protected override void OnDisable() => Scenery.Current.StageCount--;
}
