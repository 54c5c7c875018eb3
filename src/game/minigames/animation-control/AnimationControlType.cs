namespace ZarnGames.MiniGames.AnimationControl;

public enum AnimationControlType
{
    Tap,
    Hold,
    DragHorizontal,
    DragVertical,
    SwipeUp,
}
