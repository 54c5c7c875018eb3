namespace ZarnGames.MiniGames.CommentDelete;

/// <summary>The comments under the stream, row by row, and the pace of their clearing. Times are in seconds.</summary>
public sealed class CommentDeleteEvent : PhoneFrameEvent
{
    /// <summary>The wait before the rows that are left pulse, and again before the phone leaves.</summary>
    public float completeDelay;

    public List<string?> commentStrings = [];
    public List<string?> nameStrings = [];
    public List<Texture?> portraits = [];
    public List<bool> badCommentsList = [];
    public Color badCommentColor;
    public Color goodCommentColor;
}
