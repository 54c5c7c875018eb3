namespace ZarnGames.Framework.Rating;

/// <summary>Seam: the dialog that asks for a store rating. It keeps its own cooldown.</summary>
public interface IRatingPrompt
{
    /// <summary>Where "rate" leads; at first the application's own store page.</summary>
    string StoreLink { get; set; }

    void Initialize(RatingPromptOptions options);

    /// <summary>Shows the dialog when the prompt's own conditions hold, and says whether it did.</summary>
    bool Show();

    void ForceShow();
}

/// <summary>The prompt's conditions and texts. An empty reject text means that there is no such button.</summary>
public sealed record RatingPromptOptions(
    bool RequiresConnection,
    TimeSpan PostponeCooldown,
    string Title,
    string Message,
    string RateText,
    string PostponeText,
    string RejectText);
