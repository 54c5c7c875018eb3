namespace ZarnGames;

/// <summary>One slot of the reel, showing the clip that fills it.</summary>
public sealed class ReelItem : Behaviour
{
    [Authored] private Image thumbnail = null!;

    public Texture? Thumbnail => thumbnail.Object.ActiveSelf ? thumbnail.Texture : null;

    public void SetThumbnail(Texture? image)
    {
        thumbnail.Object.SetActive(image is not null);
        thumbnail.Texture = image;
    }
}
