namespace ZarnGames.MiniGames.PlaygroundInsults;

/// <summary>One insult.</summary>
public sealed class Diss
{
    [Authored] public string Text { get; private set; } = "";

    /// <summary>The writer's own rating. The damage does not depend on it.</summary>
    [Authored] public int Score { get; private set; }

    public string TextSingleLine => Text.Replace('\n', ' ');
}
