using ZarnGames.Story;

namespace ZarnGames.TapImagesThenTapPostSend;

/// <summary>The photos to choose from: all the right ones must be picked before the post can go.</summary>
public sealed class TapImagesThenTapPostSendEvent : MiniGameEvent
{
    public List<Sprite> rightImageList = [];
    public List<Sprite> wrongImageList = [];
}
