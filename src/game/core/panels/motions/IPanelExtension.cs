namespace ZarnGames.PanelSystem;

/// <summary>An animation that plays as its panel comes and goes, and that the panel waits for.</summary>
public interface IPanelExtension
{
    IPanel? Panel { get; }
    CanvasGroup CanvasGroup { get; }
    RectTransform RectTransform { get; }
    bool IsInitialized { get; }
    bool IsAppearing { get; }
    bool IsDisappearing { get; }
    float AppearDuration { get; }
    float DisappearDuration { get; }
    float AppearDelay { get; }
    float DisappearDelay { get; }

    void Initialize();

    void Appear(float? delay, float? duration);

    void Disappear(float? delay, float? duration);
}
