/*
 * Slides with its row's speed each frame and wraps round at the ends. Init must run before the
 * first update, as it supplies the row and the limits; Overlaps then tells whether a point on the
 * row lies under the block.
 */
namespace ZarnGames.MiniGames.HackTheHacker;

/// <summary>A block on a row: it slides with the row, and leaving one end it comes back at the other.</summary>
public sealed class Obstacle : Behaviour
{
    [Authored] private RectTransform rt = null!;

    private float width;
    private Row row = null!;
    private float lowerLimit;
    private float upperLimit;

    public float X => rt.AnchoredPosition.X;
    public float Width => width;

    public void Init(float blockWidth, float position, Row owner)
    {
        (width, row) = (blockWidth, owner);
        Transform.SetParent(owner.Anchor, keepWorldPose: false);
        (rt.AnchorMin, rt.AnchorMax, rt.Pivot) = (new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(0.5f));
        rt.SizeDelta = new Vector2(blockWidth, 0);
        rt.AnchoredPosition = new Vector2(position, 0);
        rt.LocalScale = Vector3.One;
        // The centre's position when the block has just left the row entirely: a row of 800 and a
        // block of 200 give 500, with the near edge at 400.
        upperLimit = (owner.XLimit + blockWidth) / 2;
        lowerLimit = -upperLimit;
    }

    /// <summary>
    /// Touching an edge is no overlap: a block of 200 centred on 100 covers the x values strictly
    /// between 0 and 200.
    /// </summary>
    public bool Overlaps(float x) => MathF.Abs(X - x) < width / 2;

    protected override void OnUpdate()
    {
        var x = X + row.Speed;
        if (x < lowerLimit)
        {
            x = upperLimit;
        }
        else if (x > upperLimit)
        {
            x = lowerLimit;
        }

        rt.AnchoredPosition = new Vector2(x, 0);
    }
}
