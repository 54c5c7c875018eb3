namespace ZarnGames.MiniGames.AnimationControl;

/// <summary>A zoom in and out again that can be asked for as fast as a player can tap.</summary>
internal static class CameraPulse
{
    public const int InAndOut = 2;

    /// <summary>Ends a pulse under way. One begun in the middle of another would leave the view zoomed in for good.</summary>
    public static void Settle() => Tweens.Complete(UpgradeCameraService.ZoomTag);

    public static void PlayOnActiveCamera(float degrees, float secondsEachWay)
    {
        Settle();
        Zarn.Require<UpgradeCameraService>().ZoomActiveCamera(degrees, secondsEachWay, InAndOut, startZoomIn: true);
    }
}
