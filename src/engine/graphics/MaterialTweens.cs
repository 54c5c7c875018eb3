/*
 * Builds each tween from a getter and a setter on one object, and names that object as the tween's
 * target.
 */
using Pello.Engine.Tweening;

namespace Pello.Engine.Graphics;

/// <summary>Tweens of a material's named properties, and of blend shapes.</summary>
public static class MaterialTweens
{
    /// <summary>
    /// Writes to the given material itself, so tweening a shared one shows on all its users.
    /// </summary>
    public static ValueTween<Color> TweenColor(this Material material, string name, Color end, float duration) =>
        Tweens.To(() => material.GetColor(name), value => material.SetColor(name, value), end, duration).Target(material);

    public static ValueTween<float> TweenFloat(this Material material, string name, float end, float duration) =>
        Tweens.To(() => material.GetFloat(name), value => material.SetFloat(name, value), end, duration).Target(material);

    /// <summary>
    /// The index is looked up in the current mesh at each call; one that it lacks reads as 0 and
    /// ignores writes.
    /// </summary>
    public static ValueTween<float> TweenBlendShape(this SkinnedRenderer skin, int index, float end, float duration) =>
        Tweens.To(() => skin.GetBlendShape(index), value => skin.SetBlendShape(index, value), end, duration).Target(skin);
}
