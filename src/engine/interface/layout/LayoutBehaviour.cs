namespace Pello.Engine.Interface;

/// <summary>A component that takes part in the layout phase while it is enabled.</summary>
public abstract class LayoutBehaviour : Behaviour
{
    /// <summary>The room kept free inside the rectangle: left, top, right, bottom.</summary>
    [Authored] public Vector4 Padding { get; set; }

    protected Vector2 PaddingSize => new(Padding.X + Padding.Z, Padding.Y + Padding.W);

    protected override void OnEnable() => PerRun<Layouts>.Value.Add(this);

    protected override void OnDisable() => PerRun<Layouts>.Value.Remove(this);
}
