/*
 * Keeps the two round counts of a match and rewrites one label whenever either is set, even to the
 * value it already had.
 */
using System.Globalization;

namespace ZarnGames.MiniGames.RockPaperScissors;

/// <summary>The table of rounds won, the player's first.</summary>
public sealed class ScoreHandler : Behaviour
{
    public Label scoreText = null!;

    private int _playerScore;
    private int _nemesisScore;

    public int PlayerScore
    {
        get => _playerScore;
        set
        {
            _playerScore = value;
            UpdateScoreTable();
        }
    }

    public int NemesisScore
    {
        get => _nemesisScore;
        set
        {
            _nemesisScore = value;
            UpdateScoreTable();
        }
    }

    /// <summary>
    /// Both setters end here, so scoreText must be assigned before either score is set; 2 and 1
    /// show as "2/1".
    /// </summary>
    public void UpdateScoreTable() => scoreText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", _playerScore, _nemesisScore);
}
