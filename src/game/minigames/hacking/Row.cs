/*
 * Fills a rung with equal blocks at even distances, all laid out once in OnStart from the anchor's
 * width. Count and speed are drawn anew for each row, while the authored direction only sets the
 * sign of the speed. BlockedAt then asks the blocks themselves, so it answers false until OnStart
 * has placed them.
 */
namespace ZarnGames.MiniGames.HackTheHacker;

/// <summary>A rung whose blocks slide sideways and wrap round, and which carries the robot along.</summary>
public sealed class Row : AHackStep
{
    private const float SlowestSpeed = 1.5f;
    private const float SpeedSpread = 0.3f;
    private const int FewestBlocks = 2;
    private const int MostBlocks = 4;
    private const float BlockShare = 0.7f;

    public enum Direction
    {
        Forward,
        Backwards,
    }

    [Authored] private Obstacle obstaclePF = null!;
    [Authored] private Direction direction;

    private Obstacle[] obstacles = [];

    public IReadOnlyList<Obstacle> Obstacles => obstacles;

    public override bool BlockedAt(float x) => obstacles.Any(block => block.Overlaps(x));

    protected override void OnStart()
    {
        horizontalSpeed = (direction == Direction.Forward ? 1 : -1) * (SlowestSpeed + SpeedSpread * Rng.Value);
        mover = true;

        var count = Rng.Range(FewestBlocks, MostBlocks + 1);
        var width = Anchor.Rect.Width;
        xLimit = width;
        var spacing = (int)(width / count);
        var blockWidth = (int)(spacing * BlockShare);
        // For a width of 1000 and four blocks, spacing is 250, blockWidth 175 and first 250 - 587
        // = -337, which puts the blocks at -337, -87, 163 and 413.
        var first = spacing - (int)((width + blockWidth) * 0.5f);
        obstacles = [.. Enumerable.Range(0, count).Select(i => Place(blockWidth, first + i * spacing))];
    }

    private Obstacle Place(float blockWidth, float position)
    {
        var block = obstaclePF.Instantiate(Anchor);
        block.Init(blockWidth, position, this);
        return block;
    }
}
