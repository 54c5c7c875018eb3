/*
 * Animates an image's fill amount towards an end value, with the image as the tween's target.
 */
using Pello.Engine.Tweening;

namespace Pello.Engine.Interface;

/// <summary>Tweens of images.</summary>
public static class ImageTweens
{
    public static ValueTween<float> TweenFill(this Image image, float end, float duration) =>
        Tweens.To(() => image.FillAmount, value => image.FillAmount = value, end, duration).Target(image);
}
