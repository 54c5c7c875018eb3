using Pello.Desktop;

namespace Pello.Playtest.Shots;

/// <summary>What to photograph of each piece of content.</summary>
internal sealed record ShotRequest
{
    public required PixelSize? Size { get; init; }

    /// <summary>Degrees round the subject, one picture for each; none leaves the view to the content.</summary>
    public required float[] Yaws { get; init; }

    public required float Pitch { get; init; }
    public required Vector3? Camera { get; init; }
    public required Vector3? LookAt { get; init; }
    public required float? FieldOfView { get; init; }
    public required string? Focus { get; init; }
    public required float Zoom { get; init; }
    public required float After { get; init; }
    public required int Frames { get; init; }
    public required float Every { get; init; }
    public required string[] Triggers { get; init; }
    public required string[] Overrides { get; init; }
    public required bool Floor { get; init; }
    public required int? Quality { get; init; }

    public bool ChoosesView => Yaws.Length > 0 || Camera is not null || Focus is not null;
}
