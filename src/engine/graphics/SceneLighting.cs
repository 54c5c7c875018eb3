namespace Pello.Engine.Graphics;

/// <summary>Lights the world, or the stage that it is on, while it is the last one enabled.</summary>
public sealed class SceneLighting : Behaviour
{
    [Authored] public Lighting Lighting { get; private set; } = new();

    // Scripts change the lighting, and the next load of the scene must not inherit that.
    protected override void OnCreate() => Lighting = Lighting.Copy();

    protected override void OnEnable() => Scenery.Current.Lights.Add(this);

    protected override void OnDisable() => Scenery.Current.Lights.Remove(this);
}
