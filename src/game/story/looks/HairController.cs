namespace ZarnGames.Story.CharacterSystem;

/// <summary>Makes the streamer's hair fall out.</summary>
public sealed class HairController : Behaviour
{
    private const int HairLossShape = 3;

    [Authored] private SceneObject? clasp;

    private float hairShape;

    public void LossHair(float time, float delayTime)
    {
        var hair = Get<SkinnedRenderer>();
        clasp?.SetActive(false);
        Tweens.To(() => hairShape, value => hair.SetBlendShape(HairLossShape, hairShape = value), SkinnedRenderer.FullWeight, time)
            .Delay(delayTime)
            .Target(this)
            .OnComplete(() => Object.SetActive(false));
    }
}
