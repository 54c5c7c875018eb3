/*
 * Tweens a field of view through a getter and a setter, with the camera as target.
 * CameraBrain.Take overwrites the lens of the camera it drives, so tween the virtual camera there.
 */
using Pello.Engine.Graphics;
using Pello.Engine.Tweening;

namespace Pello.Engine.Cameras;

/// <summary>Tweens of a camera's lens.</summary>
public static class CameraTweens
{
    public static ValueTween<float> TweenFieldOfView(this VirtualCamera camera, float end, float duration) =>
        Tweens.To(() => camera.FieldOfView, value => camera.FieldOfView = value, end, duration).Target(camera);

    public static ValueTween<float> TweenFieldOfView(this Camera camera, float end, float duration) =>
        Tweens.To(() => camera.FieldOfView, value => camera.FieldOfView = value, end, duration).Target(camera);
}
