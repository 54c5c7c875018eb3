namespace ZarnGames.Story.LSSystem;

/// <summary>A row of the chat, which the list fills with one comment after another.</summary>
public abstract class BaseComment : Behaviour, IListRow
{
    public abstract void onUpdateItem(int index);

    public abstract void SetComment(string username, string comment);

    void IListRow.ShowItem(int index) => onUpdateItem(index);
}
