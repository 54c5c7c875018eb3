/*
 * Keeps entries sorted by start time and, in Apply, turns its own progress into a time to which it
 * seeks each of them. Append, Join and Insert all end in the last, which marks the tween as nested
 * and stretches Duration. Join starts at lastAppendedAt, and comparing the new time with shown
 * tells whether the timeline runs backwards.
 */
namespace Pello.Engine.Tweening;

/// <summary>Tweens and callbacks laid out on one timeline, and controlled as one.</summary>
public sealed class Sequence : Tween
{
    private readonly List<(float At, Tween Tween)> entries = [];
    private float lastAppendedAt;
    private float shown;

    internal Sequence() : base(0, null)
    {
        // Entries bring their own eases, so the timeline itself has to run evenly.
        Shape = Ease.Linear;
    }

    internal override bool IsOrphaned
    {
        get
        {
            foreach (var (_, tween) in entries)
            {
                // An entry that is done and will not be replayed may lose its target without
                // orphaning the sequence.
                if ((!tween.IsDone || IsKept || LoopCount != 1) && tween.IsOrphaned)
                {
                    return true;
                }
            }

            return base.IsOrphaned;
        }
    }

    /// <summary>Plays <paramref name="tween"/> after everything added so far.</summary>
    public Sequence Append(Tween tween)
    {
        // Must be noted before Insert stretches Duration. After tweens of 2 and 1 seconds are
        // appended, a Join starts at 2.
        lastAppendedAt = Duration;
        return Insert(Duration, tween);
    }

    /// <summary>Starts <paramref name="tween"/> together with the one appended last.</summary>
    public Sequence Join(Tween tween) => Insert(lastAppendedAt, tween);

    public Sequence AppendInterval(float seconds)
    {
        lastAppendedAt = Duration;
        Duration += MathF.Max(0, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => Append(new Sequence().OnComplete(callback));

    public Sequence InsertCallback(float at, Action callback) => Insert(at, new Sequence().OnComplete(callback));

    public Sequence Insert(float at, Tween tween)
    {
        if (tween.IsNested || tween.LoopCount < 0)
        {
            throw new ArgumentException("A tween in a sequence must end, and be in no other sequence.", nameof(tween));
        }

        at = MathF.Max(0, at);
        tween.IsNested = true;
        // Goes behind entries with the same start, so that ties run in the order in which they
        // were added.
        entries.Insert(entries.FindLastIndex(entry => entry.At <= at) + 1, (at, tween));
        Duration = MathF.Max(Duration, at + (float)tween.Length);
        return this;
    }

    private protected override void BeginLoop() => ShowStart();

    private protected override void ShowStart()
    {
        shown = 0;
        // Runs from last to first so that, where entries share a property, the earliest one writes
        // its start last.
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            if (!entries[i].Tween.IsOrphaned)
            {
                entries[i].Tween.Reset();
            }
        }
    }

    private protected override void Apply(float progress, int lapsDone)
    {
        var time = Maths.Clamp01(progress) * Duration;
        var backwards = time < shown;
        shown = time;
        // A callback run by Seek may kill this sequence or move it to another time, and the rest
        // of this pass would then be out of date.
        for (var i = 0; i < entries.Count && IsActive && shown == time; i++)
        {
            var (at, tween) = entries[backwards ? entries.Count - 1 - i : i];
            var local = time - at;
            var isPassed = tween.IsComplete && local >= tween.Length;
            if (tween.IsActive && !isPassed && !tween.IsOrphaned)
            {
                // At the end, the exact length is used, since the subtraction in float could fall
                // just short of it.
                tween.Seek(progress >= 1 ? tween.Length : local);
            }
        }
    }
}
