namespace ZarnGames.Story.LSSystem;

/// <summary>
/// One row of the chat. An initial row is an empty one that only keeps the first comments low in the box.
/// </summary>
public sealed record CommentHolder(bool isInitial, string username, string comment);
