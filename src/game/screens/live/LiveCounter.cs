/*
 * Writes the watcher count into a label and animates each change of it between OnAppear and
 * OnDisappear. A change runs two animations side by side: a pop with a tint that tells a rise from
 * a fall, and a count from the old number to the new one. ShowCount records in preValue whatever
 * it shows, and the next change is measured against that.
 */
using ZarnGames.Story.LSSystem;

namespace ZarnGames;

/// <summary>Shows how many are watching, and pops, tints and counts whenever that changes.</summary>
public sealed class LiveCounter : Behaviour
{
    private const float PopScale = 1.2f;
    private const float PopSeconds = 0.2f;
    private const float TintSeconds = 0.1f;
    private const float HoldSeconds = 0.1f;
    private const float CountSeconds = 0.4f;

    [Authored] private AuthoredTween tweenAnimation = null!;
    [Authored] private Label watcherCount = null!;
    [Authored] private Color increaseColor;
    [Authored] private Color decreaseColor;

    private Color initialTextColor;
    private double preValue;
    private LSService? lsService;

    public void OnAppear()
    {
        lsService = Zarn.Require<LSService>();
        initialTextColor = watcherCount.Color;
        // Shown before subscribing, which also sets preValue, so the first change is compared with
        // the number on screen.
        ShowCount(lsService.LiveStreamData.watcherCount);
        lsService.LiveStreamData.OnWatcherCountChanged += ChangeWatcherCount;
        tweenAnimation.Play();
        lsService.SetLiveWatcherCount();
    }

    public void OnDisappear()
    {
        lsService?.LiveStreamData.OnWatcherCountChanged -= ChangeWatcherCount;
        tweenAnimation.Rewind();
        tweenAnimation.Tween.Kill();
    }

    public void ChangeWatcherCount(double value)
    {
        // An unchanged count would otherwise pop in the decrease colour.
        if (value == preValue)
        {
            return;
        }

        Tweens.Kill(this);
        Tweens.Sequence()
            .Append(watcherCount.Transform.TweenScale(PopScale, PopSeconds))
            .Join(watcherCount.TweenColor(value > preValue ? increaseColor : decreaseColor, TintSeconds))
            .AppendInterval(HoldSeconds)
            .Append(watcherCount.Transform.TweenScale(1, PopSeconds))
            .Join(watcherCount.TweenColor(initialTextColor, TintSeconds))
            .Tag(this);

        // ShowCount overwrites preValue at each step, so the start must be kept apart. From 100 to
        // 200, a share of 0.5 then shows 150.
        var from = preValue;
        Tweens.Value(0f, 1f, CountSeconds, share => ShowCount(double.Lerp(from, value, share))).Target(watcherCount);
    }

    private void ShowCount(double count)
    {
        preValue = count;
        watcherCount.Text = Math.Truncate(count).AbbrivateNum();
    }
}
