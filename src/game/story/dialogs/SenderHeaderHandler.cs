/*
 * Fills the header of a message from CharacterDetails and an IconType. SetSender treats two ids
 * apart: the player's own takes name and title from the DataService and shows the dynamic icon in
 * place of the picture, and the followers' gets a wider picture with its labels moved to suit.
 * SetIcon does not depend on it and finds its sprite in the authored list.
 */
using ZarnGames.CharacterDataSystem;
using ZarnGames.DataSystem;

namespace ZarnGames.Story;

/// <summary>The picture, name and icon above a message.</summary>
public sealed class SenderHeaderHandler : Behaviour
{
    private const float CrowdLabelX = 340;

    private static readonly Vector2 PersonSize = new(125, 125);
    private static readonly Vector2 CrowdSize = new(270, 125);

    [Authored] private Image image = null!;
    [Authored] private SceneObject dynamicIcon = null!;
    [Authored] private Label fullNameText = null!;
    [Authored] private Label subTitleText = null!;
    [Authored] private Image icon = null!;
    [Authored] private List<IconDefination> iconDefinations = [];

    public void SetSender(CharacterDetails details)
    {
        var isMe = details.id == CharacterDetails.MeId;
        var isCrowd = details.id == CharacterDetails.FollowersId;
        var profile = Zarn.Require<DataService>();
        image.Picture = details.image;
        image.Rectangle.SizeDelta = isCrowd ? CrowdSize : PersonSize;
        image.Object.SetActive(!isMe);
        dynamicIcon.SetActive(isMe);
        fullNameText.Text = isMe ? profile.UserName : details.fullName;
        subTitleText.Text = isMe ? profile.UserTitle : details.subTitle;
        if (isCrowd)
        {
            // Replaces X alone, so both labels keep their authored height.
            fullNameText.Transform.LocalPosition = fullNameText.Transform.LocalPosition with { X = CrowdLabelX };
            subTitleText.Transform.LocalPosition = subTitleText.Transform.LocalPosition with { X = CrowdLabelX };
        }
    }

    public void SetIcon(IconType type)
    {
        // A type without an entry gives a null sprite, which switches the icon off below.
        icon.Sprite = iconDefinations.Find(entry => entry.iconType == type)?.spite;
        icon.Enabled = icon.Sprite is not null;
        icon.Transform.LocalRotation = Quaternion.Identity;
    }
}

public sealed class IconDefination
{
    public Sprite spite = null!;
    public IconType iconType;
}
