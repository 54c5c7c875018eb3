/*
 * Works out anchors, pivot, size and position of a RectTransform from what the layers of an object
 * say. Apply reads the layers in turn into one placement, so a later layer overrides an earlier
 * one, and then Place turns the result into the rectangle's own terms, each axis by itself.
 */
namespace Pello.Engine;

/// <summary>The <c>rect</c> key of an object, gathered over the files that set it.</summary>
internal sealed class RectPlacement
{
    /// <summary>
    /// X and Y are the low corner and Z and W the high one, as fractions of the parent with y
    /// upwards. An axis whose two values are equal is fixed, otherwise it is stretched: "fill-top"
    /// stretches along x and is fixed at y = 1.
    /// </summary>
    private static readonly Dictionary<string, Vector4> Anchors = new()
    {
        ["center"] = new(0.5f, 0.5f, 0.5f, 0.5f),
        ["top"] = new(0.5f, 1, 0.5f, 1),
        ["bottom"] = new(0.5f, 0, 0.5f, 0),
        ["left"] = new(0, 0.5f, 0, 0.5f),
        ["right"] = new(1, 0.5f, 1, 0.5f),
        ["top-left"] = new(0, 1, 0, 1),
        ["top-right"] = new(1, 1, 1, 1),
        ["bottom-left"] = new(0, 0, 0, 0),
        ["bottom-right"] = new(1, 0, 1, 0),
        ["fill"] = new(0, 0, 1, 1),
        ["fill-top"] = new(0, 1, 1, 1),
        ["fill-middle"] = new(0, 0.5f, 1, 0.5f),
        ["fill-bottom"] = new(0, 0, 1, 0),
        ["fill-left"] = new(0, 0, 0, 1),
        ["fill-center"] = new(0.5f, 0, 0.5f, 1),
        ["fill-right"] = new(1, 0, 1, 1),
    };

    [Authored] private string? anchor;
    [Authored] private Vector2? anchorMin;
    [Authored] private Vector2? anchorMax;
    [Authored] private Vector2? pivot;
    [Authored] private Vector2 position;
    [Authored] private Vector2? size;
    [Authored] private Vector4 margin;

    public static void Apply(RectTransform rect, IEnumerable<ContentNode> layers, ContentReader reader)
    {
        var placement = new RectPlacement();
        foreach (var layer in layers)
        {
            reader.ReadMembers(placement, layer);
            if (placement.anchor is { } name && !Anchors.ContainsKey(name))
            {
                reader.Error(layer, $"unknown anchor '{name}'; expected {string.Join(", ", Anchors.Keys)}");
                // Cleared so that the lookup in Place cannot fail on it and the next layer does
                // not report it again.
                placement.anchor = null;
            }
        }

        placement.Place(rect);
    }

    // Without an anchor, a rectangle that has a size is centred and one that has none fills its parent.
    // Along a stretched axis the margins decide the extent, and along a fixed one the size does.
    private void Place(RectTransform rect)
    {
        var preset = Anchors[anchor ?? (size is null ? "fill" : "center")];
        rect.AnchorMin = anchorMin ?? new Vector2(preset.X, preset.Y);
        rect.AnchorMax = anchorMax ?? new Vector2(preset.Z, preset.W);
        // The pivot is the middle of the preset, even where anchorMin or anchorMax replaces its
        // corners: "top-left" gives (0, 1) and "fill" gives (0.5, 0.5).
        rect.Pivot = pivot ?? new Vector2(preset.X + preset.Z, preset.Y + preset.W) / 2;
        // This compares per axis and yields a mask, by which ConditionalSelect chooses for x and y
        // separately.
        var isFixed = Vector2.Equals(rect.AnchorMin, rect.AnchorMax);
        // The margin is given as left, top, right, bottom; low takes left and bottom, high takes
        // right and top.
        var (low, high) = (new Vector2(margin.X, margin.W), new Vector2(margin.Z, margin.Y));
        rect.SizeDelta = Vector2.ConditionalSelect(isFixed, size ?? new Vector2(100), -low - high);
        // With margins of 10 on the left and 30 on the right and a pivot of 0.5, the size delta is
        // -40 and the offset 10 - 40 * 0.5 = -10.
        rect.AnchoredPosition =
            position + Vector2.ConditionalSelect(isFixed, Vector2.Zero, low - (low + high) * rect.Pivot);
    }
}
