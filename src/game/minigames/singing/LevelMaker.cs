/*
 * Lays bars and gaps alternately along one running length until that reaches minLevelLength. The
 * bar manager, success bar and tap threshold must be set before GenerateLevel, which passes them
 * to each bar it creates. The manager then keeps the bars, and the success bar receives the total
 * length.
 */
namespace ZarnGames.TapTimingSong;

/// <summary>Writes a new song for every start: bars and gaps of random lengths in random lanes.</summary>
public sealed class LevelMaker : Behaviour
{
    /// <summary>Bars scroll by this share of the screen's width each second.</summary>
    private const float SpeedShare = 0.25f;

    /// <summary>The first bar starts this share of the screen's width short of its lane's origin.</summary>
    private const int LeadDivisor = 5;

    [Authored] private TapBar tapBarPF = null!;
    [Authored] private float minLevelLength = 15000;
    [Authored] private Vector2 tapBarLengthRange = new(200, 600);
    [Authored] private Vector2 spaceLengthRange = new(100, 300);
    [Authored] private int lengthStride = 25;
    [Authored] private List<RectTransform> lanes = [];

    private float tapThreshold;
    private BarManager barManager = null!;
    private SuccessBar successBar = null!;

    public float TapThreshold => tapThreshold;

    public void SetTapThreshold(float threshold) => tapThreshold = threshold;

    public void SetBarManager(BarManager manager) => barManager = manager;

    public void SetSuccessBar(SuccessBar bar) => successBar = bar;

    public void CheckFits(ContentCheck check)
    {
        check.Require(minLevelLength > 0, "a song needs a positive length");
        check.Require(lanes.Count > 0, "a song needs at least one lane");
        check.Require(lengthStride > 0 && tapBarLengthRange.X >= lengthStride, "bars must be at least one stride long");
    }

    public void GenerateLevel()
    {
        barManager.ResetBars();
        var speed = Screen.Width * SpeedShare;
        var sum = 0;
        var isBar = true;
        TapBar? last = null;
        // The condition does not change inside the loop, so the break below ends it; a length of
        // zero or less makes no bars.
        while (minLevelLength > 0)
        {
            int length;
            if (isBar)
            {
                length = RandomLength(tapBarLengthRange);
                var bar = tapBarPF.Instantiate(Transform);
                var lane = lanes[Rng.Range(0, lanes.Count)];
                // On a screen 1000 wide the first bar starts at -200 and the speed is 250 a
                // second.
                bar.Initialize(length, lane, sum - Screen.Width / LeadDivisor, speed, barManager, tapThreshold);
                bar.Transform.SetParent(Transform);
                bar.Transform.LocalScale = Vector3.One;
                bar.SetSuccessBar(successBar);
                barManager.AddBar(bar);
                last = bar;
            }
            else
            {
                length = RandomLength(spaceLengthRange);
            }

            sum += length;
            isBar = !isBar;
            if (sum >= minLevelLength)
            {
                // The length may be reached in a gap, so the final bar is the last one made; the
                // first pass makes a bar, so it exists.
                barManager.SetFinalBar(last!);
                break;
            }
        }

        successBar.SetTotal(sum);
    }

    /// <summary>
    /// Rounds to whole strides: with a stride of 25, a draw of 130 gives 5.2, then 5, so 125.
    /// </summary>
    public int RandomLength(Vector2 range) =>
        lengthStride * (int)MathF.Round(Rng.Range(range.X, range.Y) / lengthStride, MidpointRounding.ToEven);
}
