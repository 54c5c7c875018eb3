namespace ZarnGames.TapTimingSong;

/// <summary>The audience's emojis, which stream faster while a note is being held and ease off in between.</summary>
public sealed class EmojiEmitter : Behaviour
{
    private const float Smoothing = 0.05f;

    /// <summary>Smaller steps than this are not worth changing the emitters for.</summary>
    private const float Step = 0.1f;

    [Authored] private List<ParticleEmitter> emojiEmitters = [];
    [Authored] private float minEPS = 0.25f;
    [Authored] private float maxEPS = 10;

    private float currentEPS;
    private float targetEPS;

    public float CurrentEPS => currentEPS;

    public void IncreaseEmojis() => targetEPS = maxEPS;

    public void DecreaseEmojis() => targetEPS = minEPS;

    protected override void OnStart() => emojiEmitters.ForEach(emitter => emitter.Rate = minEPS);

    protected override void OnUpdate()
    {
        var candidate = (1 - Smoothing) * currentEPS + Smoothing * targetEPS;
        if (MathF.Abs(candidate - currentEPS) > Step)
        {
            currentEPS = candidate;
            emojiEmitters.ForEach(emitter => emitter.Rate = currentEPS);
        }
    }
}
