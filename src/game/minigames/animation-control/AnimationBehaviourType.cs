namespace ZarnGames.MiniGames.AnimationControl;

/// <summary>How an animator is brought to another time of its state.</summary>
public enum AnimationBehaviourType
{
    Play,
    CrossFade,
}
