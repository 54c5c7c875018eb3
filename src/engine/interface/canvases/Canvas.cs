using Pello.Engine.Graphics;

namespace Pello.Engine.Interface;

public enum CanvasMode
{
    /// <summary>Covers the screen, over every camera.</summary>
    Overlay,

    /// <summary>Covers the screen, over its camera and under those that draw later.</summary>
    Camera,

    /// <summary>Stands in the world like any other object.</summary>
    World,
}

/// <summary>
/// Draws the graphics below it and lets them be touched. Switched off, it does neither, while their scripts run on.
/// </summary>
[ExecutionOrder(-1000)]
public sealed class Canvas : Behaviour
{
    /// <summary>A canvas inside another has the mode of the outermost.</summary>
    [Authored] public CanvasMode Mode { get => Root == this ? field : Root.Mode; set; }

    [Authored] public Camera? WorldCamera { get => Root == this ? field : Root.WorldCamera; set; }

    /// <summary>Canvases of one mode draw from the lowest order to the highest.</summary>
    [Authored] public int SortingOrder { get; set; }

    /// <summary>Lets a canvas inside another draw by its own order instead of its place in the hierarchy.</summary>
    [Authored] public bool OverrideSorting { get; set; }

    [Authored] public bool Touchable { get; set; } = true;

    /// <summary>In the world: how many units of the screen a unit of the canvas is expected to cover.</summary>
    [Authored] public float Sharpness { get; set; } = 1;

    public Canvas Root => Transform.Parent?.FindInParents<Canvas>()?.Root ?? this;

    /// <summary>What <see cref="Canvases.Paint"/> last painted.</summary>
    public DrawList DrawList { get; } = new();

    internal bool SortsItself => OverrideSorting || Root == this;

    protected override void OnCreate() => CoverScreen();

    protected override void OnEnable()
    {
        CoverScreen();
        PerRun<CanvasStack>.Value.Add(this);
    }

    protected override void OnDisable() => PerRun<CanvasStack>.Value.Remove(this);

    // World positions on a screen canvas are thereby screen positions.
    private void CoverScreen()
    {
        if (Root == this && Mode != CanvasMode.World)
        {
            Rectangle.AnchorMin = Rectangle.AnchorMax = Rectangle.Pivot = new Vector2(0.5f);
            Rectangle.SizeDelta = Screen.Size;
            Transform.Position = new Vector3(Screen.Size / 2, 0);
        }
    }
}
