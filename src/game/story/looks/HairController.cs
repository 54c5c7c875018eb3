namespace ZarnGames.Story.CharacterSystem;

/// <summary>Makes the streamer's hair fall out.</summary>
public sealed class HairController : Behaviour
{
    private const int HairLossShape = 3;

    [Authored] private SceneObject? clasp;

    private float hairShape;

    public void LossHair(float time, float delayTime)
    {
        // Her hair styles are children of this object, and only the one that she wears is active.
        if (FindInChildren<SkinnedRenderer>() is not { } hair)
        {
            return;
        }

        clasp?.SetActive(false);
        Tweens.To(
            () => hairShape,
            value => hair.SetBlendShape(HairLossShape, hairShape = value),
            SkinnedRenderer.FullWeight,
            time)
            .Delay(delayTime)
            .Target(this)
            .OnComplete(() => Object.SetActive(false));
    }
}
