/*
 * Reads and changes the live stream's data directly, and offers two actions. Without stream data
 * the values read as zero and writes are dropped.
 */
using System.ComponentModel;
using System.ComponentModel.DataAnnotations;
using ZarnGames.PopupSystem;
using ZarnGames.Story;
using ZarnGames.Story.LSSystem;

namespace ZarnGames;

/// <summary>Debug console options of the running stream.</summary>
public sealed class LiveStreamDebugOptions
{
    private const string Group = "LiveStream";

    [Category(Group), Range(0d, 1d)]
    public float Happiness { get => Stream?.happinessValue ?? 0; set => Stream?.happinessValue = value; }

    [Category(Group), Range(0d, 1d)]
    public float WatcherPleasure { get => Stream?.watcherPleasure ?? 0; set => Stream?.watcherPleasure = value; }

    [Category(Group)]
    public double WatcherCount { get => Stream?.watcherCount ?? 0; set => Stream?.watcherCount = value; }

    private static LiveStreamData? Stream => Zarn.GetService<LSService>()?.LiveStreamData;

    /// <summary>
    /// The actions use Require instead of a null check, so they count on their services being
    /// registered, whereas the values above do not.
    /// </summary>
    [Category(Group), DisplayName("Step Dialog System")]
    public void StepDialogSystem() => Zarn.Require<LSEventService>().StartStory();

    [Category(Group)]
    public void ShowGiftPopup() => Zarn.Require<PopupService>().Show<GiftPopup>();
}
