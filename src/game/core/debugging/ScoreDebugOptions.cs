/*
 * Reads and writes the two scores directly on ScoreService, looked up on each access; without the
 * service they read as zero and writes are ignored.
 */
using System.ComponentModel;
using ZarnGames.Services;

namespace ZarnGames;

/// <summary>Debug console options of the scores.</summary>
public sealed class ScoreDebugOptions
{
    private const string Group = "Score";

    [Category(Group)]
    public double CurrentScore { get => Scores?.CurrentScore ?? 0; set => Scores?.CurrentScore = value; }

    [Category(Group)]
    public double BestScore { get => Scores?.BestScore ?? 0; set => Scores?.BestScore = value; }

    private static ScoreService? Scores => Zarn.GetService<ScoreService>();
}
