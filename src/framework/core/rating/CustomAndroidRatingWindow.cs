namespace ZarnGames.Framework.Rating;

/// <summary>An alert for the rating prompt that shows nothing, for a game that draws a window of its own.</summary>
public sealed class CustomAndroidRatingWindow : Behaviour
{
    public Action? Dismissed { get; set; }

    public void Show()
    {
    }

    public void Dismiss()
    {
    }
}
