namespace Pello.Engine.Cameras;

/// <summary>The character of a camera shake.</summary>
public sealed class NoiseProfile : Asset
{
    /// <summary>The furthest it moves along the camera's own axes.</summary>
    [Authored] public Vector3 Position { get; set; }

    /// <summary>The furthest it pitches, yaws and rolls, in degrees.</summary>
    [Authored] public Vector3 Rotation { get; set; } = Vector3.One;

    /// <summary>Swings a second.</summary>
    [Authored] public float Frequency { get; set; } = 8;
}
