/*
 * Appends rows to the stream's chat and keeps the list view in step. Init empties the shared rows
 * and adds a few blank ones; after that, each Spawn adds one comment under a random user name. Its
 * text comes from the script's set or, failing that, from CommentData by mood. The view then moves
 * to the newest row unless the player is scrolling.
 */
using ZarnGames.CharacterDataSystem;

namespace ZarnGames.Story.LSSystem;

/// <summary>Writes the chat, from the lines of the mood and those that a script has put in force.</summary>
public sealed class CommentSpawner : BaseSpawner
{
    private const int InitialRows = 4;
    private const int DrawsPerComment = 5;
    private const float BoostScale = 1.3f;
    private const float GrowDelay = 0.1f;
    private const float GrowSeconds = 0.5f;
    private const float ShrinkSeconds = 0.6f;

    [Authored] private CommentData commentData = null!;

    /// <summary>What grows during a boost.</summary>
    [Authored] private Transform parent = null!;

    private float spEffectRate;

    public override void Init()
    {
        base.Init();
        Stream.CommentHolders = [];
        // One below the first index, so that row 0 already counts as new in CommentHandler.
        Stream.preIndex = -1;
        Stream.OnSpecificCommentsSet += OnSpecificCommentsSet;
        for (var row = 0; row < InitialRows; row++)
        {
            AddRow(new CommentHolder(isInitial: true, "", ""));
        }

        Get<ListView>().Reload();
    }

    protected override void Spawn(bool watcherPleasure, float value)
    {
        var name = Zarn.Require<SenderDataService>().GetRandomUserName();
        AddRow(new CommentHolder(isInitial: false, name, PickComment(watcherPleasure, value)));
        var chatBox = Get<ChatBoxHandler>();
        if (!chatBox.isScrolling)
        {
            chatBox.CenterScroll();
        }
    }

    protected override void ScaleUp() => Scale(BoostScale, GrowSeconds).Delay(GrowDelay).Ease(Ease.OutBack);

    protected override void ScaleDown() => Scale(1, ShrinkSeconds).Ease(Ease.OutSine);

    protected override void StopListening(LSService stream)
    {
        base.StopListening(stream);
        stream.OnSpecificCommentsSet -= OnSpecificCommentsSet;
    }

    /// <summary>
    /// The rate is copied when the set is announced, and PickComment uses this copy.
    /// </summary>
    private void OnSpecificCommentsSet() => spEffectRate = Stream.SpecificComments!.EffectRate;

    private Tween Scale(float scale, float seconds)
    {
        // A boost can end while the chat is still growing; without this, two tweens would pull at
        // the same scale.
        Tweens.Kill(this);
        return parent.TweenScale(scale, seconds).Tag(this);
    }

    private string PickComment(bool watcherPleasure, float value)
    {
        // A rate of 0.7 lets the script speak in about seven comments of ten, while
        // SpecificCommentsData.Off, at -1, leaves them to the mood.
        if (Stream.SpecificComments is { } scripted && Rng.Value <= spEffectRate)
        {
            // A line not yet in the chat has index -1 and beats the others: of draws last said at
            // rows 12, 7 and -1, the third wins.
            return Freshest(() => scripted.comments.GetRandom()!);
        }

        return watcherPleasure
            ? Freshest(() => commentData.GetCommentByWatcherPleasureRate(value))
            : Freshest(() => commentData.GetCommentByHappinessRate(value));
    }

    /// <summary>Of a few draws, the line that was said longest ago. Single draws repeat within a screenful.</summary>
    private string Freshest(Func<string> draw) => Enumerable.Range(0, DrawsPerComment)
        .Select(_ => draw())
        .MinBy(line => Stream.CommentHolders.FindLastIndex(row => row.comment == line))!;

    private void AddRow(CommentHolder row)
    {
        // The row goes in before Count grows, so that a view filled for the new index finds it.
        Stream.CommentHolders.Add(row);
        Get<ListView>().Count = Stream.CommentHolders.Count;
    }
}
