using ZarnGames.Framework;
using ZarnGames.LevelSystem;

namespace ZarnGames.PopupSystem;

/// <summary>A rewarded advertisement that is reported with the level at which it was watched.</summary>
public static class LevelVideo
{
    public static void Show(string placement, Action<bool> onComplete)
    {
        var levels = Zarn.Require<LevelService>();
        ZarnFramework.ShowRewardedVideo(placement, onComplete, new Dictionary<string, object>
        {
            ["level_index"] = levels.CurrentLevelNumber,
            ["level_id"] = levels.CurrentLevel?.ID ?? "null",
        });
    }
}
