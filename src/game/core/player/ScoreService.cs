/*
 * Add moves the scores in step and Reset clears them; both raise their event last, so that
 * listeners read the finished values.
 */
using ZarnGames.SaveSystem;

namespace ZarnGames.Services;

/// <summary>Keeps the current, previous, final and best score.</summary>
public sealed class ScoreService : BaseService<ScoreService>
{
    [SavedAs("Zarn.Score.FinalScore"), Means(Meaning.Amount)] private double finalScore;
    [SavedAs("Zarn.Score.BestScore"), Means(Meaning.Amount)] private double bestScore;

    private double currentScore;
    private double previousScore;

    public event Action? OnScoreAdded;

    public event Action? OnScoreReset;

    /// <summary>
    /// A negative value becomes 0. Setting it leaves the other scores as they are and raises no
    /// event.
    /// </summary>
    public double CurrentScore { get => currentScore; set => currentScore = Math.Max(value, 0); }
    public double BestScore { get => bestScore; set => bestScore = value; }
    public double PreviousScore => previousScore;
    public double FinalScore => finalScore;
    public bool HasNewBestScore => finalScore > bestScore;

    public void Add(int amount)
    {
        previousScore = currentScore;
        // Goes through the property for its floor of 0: from 3 points, Add(-5) gives 0, so the
        // final score becomes 0 while the best stays.
        CurrentScore += amount;
        finalScore = currentScore;
        bestScore = Math.Max(bestScore, currentScore);
        OnScoreAdded?.Invoke();
    }

    public void Reset()
    {
        currentScore = previousScore = finalScore = bestScore = 0;
        OnScoreReset?.Invoke();
    }
}
