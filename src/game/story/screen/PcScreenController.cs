/*
 * Shows a picture on the screen after a delay and animates the material's texture offset as its
 * tweenTypes asks. The picture is looked up before the delay, so an unknown ID throws straight to
 * the caller. A motion runs on until the next picture ends it through TweenTag.
 */
namespace ZarnGames.Story;

/// <summary>Changes the picture on the computer's screen, and keeps it bobbing or scrolling.</summary>
public sealed class PcScreenController : Behaviour
{
    private const string TweenTag = "screentween";
    private const float BobSpeed = 0.1f;
    private const float ScrollSpeed = 0.3f;

    private static readonly Vector2 Bob = new(0, -0.05f);

    [Authored] private MeshRenderer screenMesh = null!;
    [Authored] private PcScreenTextureData screenTextureData = null!;

    public void SetScreenTexture(string id, float preDelay)
    {
        var picture = screenTextureData.GetScreenTextureDefByID(id)
            ?? throw new ArgumentException($"There is no screen '{id}'.");
        CallAfter(preDelay, () =>
        {
            screenMesh.Material.Texture = picture.texture;
            PlayTween(picture, screenMesh.Material);
        });
    }

    private void PlayTween(ScreenTextureDef picture, Material material)
    {
        // Rewinding first returns the offset to its start; killing alone would leave the next
        // picture shifted.
        Tweens.Rewind(TweenTag);
        Tweens.Kill(TweenTag);
        var motion = picture.tweenTypes switch
        {
            ScreenTweenTypes.Idle => Slide(Bob, BobSpeed).Ease(Ease.InOutSine).Yoyo(),
            ScreenTweenTypes.Matrix =>
                Slide(Vector2.UnitY, ScrollSpeed).Ease(Ease.Linear).Loops(Tween.Endless, LoopKind.Incremental),
            _ => null,
        };
        motion?.Tag(TweenTag).Target(this);

        // The speed is in offset units per second: Bob covers 0.05 at 0.1, so 0.5 seconds each
        // way.
        Tween Slide(Vector2 to, float speed) =>
            Tweens.To(() => material.Offset, value => material.Offset = value, to, speed).SpeedBased();
    }
}
