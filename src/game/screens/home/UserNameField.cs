using ZarnGames.DataSystem;

namespace ZarnGames;

/// <summary>Ties a text field to the streamer's name.</summary>
public static class UserNameField
{
    public static void BindToUserName(this TextField field, DataService profile)
    {
        field.Text = profile.UserName;
        field.OnEndEdit.RemoveAllListeners();
        field.OnEndEdit.AddListener(name => profile.UserName = name);
    }
}
