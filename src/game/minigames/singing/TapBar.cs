namespace ZarnGames.TapTimingSong;

/// <summary>One note to hold: a bar that scrolls leftwards and fills where it was held at the tap point.</summary>
public sealed class TapBar : Behaviour
{
    /// <summary>How far the tap point reaches into a bar's rounded ends.</summary>
    private const float padding = 16;

    /// <summary>A hold that begins this close to the start of a bar is counted from its start.</summary>
    private const float StartGrace = 4 * padding;

    [Authored] private RectTransform progressBarRT = null!;

    private RectTransform rt = null!;
    private float pos;
    private float posP;
    private float speed;
    private float length;
    private BarManager manager = null!;
    private SuccessBar? successBar;
    private float threshold;
    private float firstTap;
    private bool tappedOnce;

    public RectTransform RT => rt;

    public float Length => length;

    /// <summary>The fill's width, which is what the player has sung of it.</summary>
    public float Filled => tappedOnce ? MathF.Max(0, progressBarRT.SizeDelta.X) : 0;

    public void Initialize(
        int length, RectTransform parent, int position, float speed, BarManager manager, float threshold)
    {
        this.threshold = threshold - padding;
        (this.manager, this.speed, this.length) = (manager, speed, length);
        rt.SetParent(parent);
        rt.SizeDelta = rt.SizeDelta with { X = length };
        rt.LocalPosition = Vector3.Zero;
        rt.AnchoredPosition = new Vector2(position, 0);
        pos = posP = position;
    }

    public void SetSuccessBar(SuccessBar bar) => successBar = bar;

    /// <summary>Whether the bar's start went past the point in this frame.</summary>
    public bool PassedPoint(float point) => point >= pos && point < posP;

    public void UpdateProgress()
    {
        var into = threshold - rt.AnchoredPosition.X + padding;
        var before = progressBarRT.SizeDelta.X;
        if (!tappedOnce)
        {
            progressBarRT.Object.SetActive(true);
            firstTap = into < StartGrace ? 0 : into;
            progressBarRT.AnchoredPosition = progressBarRT.AnchoredPosition with { X = firstTap };
            tappedOnce = true;
        }

        // A note first held past its start begins two paddings short of nothing: the fill keeps that negative width,
        // which draws nothing, so that the meter is credited with every step sung from the first touch on.
        var covered = into - (firstTap + 2 * padding);
        progressBarRT.SizeDelta = progressBarRT.SizeDelta with { X = MathF.Min(covered, length - 2 * padding) };
        successBar?.UpdateProgress(covered - before);
    }

    protected override void OnCreate()
    {
        rt = Rectangle;
        progressBarRT.Object.SetActive(false);
    }

    protected override void OnUpdate()
    {
        posP = pos;
        pos = rt.AnchoredPosition.X - Time.Delta * speed;
        rt.AnchoredPosition = rt.AnchoredPosition with { X = pos };
        if (PassedPoint(threshold))
        {
            manager.SetCurrent(this);
        }
        else if (PassedPoint(threshold - length))
        {
            manager.Unset(this);
        }
        else if (pos < -length)
        {
            manager.RemoveBar(this);
        }
    }
}
