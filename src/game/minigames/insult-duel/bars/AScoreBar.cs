namespace ZarnGames.MiniGames.PlaygroundInsults;

/// <summary>A contestant's health.</summary>
public abstract class AScoreBar : Behaviour
{
    private int total;

    public int Score { get; private set; }

    public bool Lost => Score == 0;

    protected float ScoreNormalized { get; private set; }

    public void Initialize(int total) => this.total = total;

    /// <summary>Sets the score and draws it at once, or else adds to it and lets the bar catch up.</summary>
    public void UpdateScore(int score, bool set)
    {
        Score = Math.Clamp(set ? score : Score + score, 0, total);
        ScoreNormalized = total > 0 ? (float)Score / total : 0;
        Redraw(instant: set);
    }

    protected abstract void Redraw(bool instant);
}
