namespace ZarnGames.Framework.Ads.Mediation;

/// <summary>
/// One format of the mediation service. Its events are not filtered by ad unit; failures carry a text.
/// </summary>
public interface IAdFormat
{
    event Action Loaded;

    event Action<string> LoadFailed;

    event Action Clicked;

    /// <summary>Attaches an outside bid, or its failure, to the unit's later loads.</summary>
    void SetLocalParameter(string adUnit, string key, object value);
}

/// <summary>The banner at the bottom centre of the screen.</summary>
public interface IBannerFormat : IAdFormat
{
    /// <summary>The height in points of a banner as wide as the screen.</summary>
    float AdaptiveHeight { get; }

    /// <summary>Pixels to a point.</summary>
    float ScreenDensity { get; }

    void Create(string adUnit);

    void Show(string adUnit);

    void Hide(string adUnit);

    void Destroy(string adUnit);

    void SetBackgroundColor(string adUnit, Color color);

    void SetAutoRefresh(string adUnit, bool refreshes);
}

/// <summary>Interstitials or rewarded videos. A unit is not ready from its show until its next load.</summary>
public interface IFullScreenFormat : IAdFormat
{
    event Action Displayed;

    event Action<string> DisplayFailed;

    /// <summary>Comes before <see cref="Hidden"/>, and only for a rewarded video that was watched to its end.</summary>
    event Action RewardEarned;

    event Action Hidden;

    void Load(string adUnit);

    bool IsReady(string adUnit);

    void Show(string adUnit, string placement);
}
