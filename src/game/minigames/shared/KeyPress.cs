namespace ZarnGames.MiniGames;

/// <summary>The movement of a physical key or button.</summary>
public static class KeyPress
{
    /// <summary>Sinks the key from its resting height and raises it again, each way in the given time.</summary>
    public static Tween Play(Transform key, float restY, float travel, float seconds)
    {
        Tweens.Kill(key);
        return Tweens.Sequence().Tag(key)
            .Append(key.TweenLocalY(restY - travel, seconds).Ease(Ease.OutCubic))
            .Append(key.TweenLocalY(restY, seconds).Ease(Ease.InCubic));
    }
}
