namespace ZarnGames.PanelSystem;

/// <summary>A part of the interface that comes and goes.</summary>
public interface IPanel
{
    bool IsInitialized { get; }
    bool IsVisible { get; }
    bool IsAppearing { get; }
    bool IsDisappearing { get; }

    Canvas Canvas { get; }
    CanvasGroup CanvasGroup { get; }
    RectTransform RectTransform { get; }

    /// <summary>The panels beneath this one, which come and go with it.</summary>
    List<IPanel> Panels { get; }

    List<IPanelExtension> Extensions { get; }

    Action? OnPreAppear { get; set; }

    /// <summary>Emptied after use, as are the other Started and Completed callbacks.</summary>
    Action? OnAppearStarted { get; set; }

    Action? OnAppearCompleted { get; set; }
    Action? OnPostAppear { get; set; }
    Action? OnPreDisappear { get; set; }
    Action? OnDisappearStarted { get; set; }
    Action? OnDisappearCompleted { get; set; }
    Action? OnPostDisappear { get; set; }

    void Appear();

    void Appear(float duration);

    void AppearDelayed(float delay);

    /// <summary>Both values go to the extensions; where one is missing, each uses its own.</summary>
    void Appear(float? delay, float? duration);

    void Disappear();

    void Disappear(float duration);

    void DisappearDelayed(float delay);

    /// <inheritdoc cref="Appear(float?, float?)"/>
    void Disappear(float? delay, float? duration);

    void SetActive(bool isActive);

    void SetInteractible(bool isInteractible);
}
