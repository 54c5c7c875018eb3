/*
 * Turns the distance a note was held into the width of a meter and the strength of its glow.
 * SetTotal fixes the scale and the opening fill, and each UpdateProgress from a TapBar adds to it.
 * Drawing needs the width OnStart captures as well as a positive total, so the two calls may come
 * in either order.
 */
namespace ZarnGames.TapTimingSong;

/// <summary>The meter of the whole song: a fifth full at first, it grows and sparkles more with every note held.</summary>
public sealed class SuccessBar : Behaviour
{
    private const float boost = 1.15f;
    private const float startHead = 0.2f;

    [Authored] private RectTransform progressRT = null!;
    [Authored] private ParticleEmitter barGlow = null!;
    [Authored] private Vector2 emissionRange = new(5, 20);
    [Authored] private Vector2 velocityRange = new(0.1f, 0.65f);

    private Vector2 startSize;
    private float total;
    private float progress;
    private bool hasStarted;

    public float Total => total;
    public float Progress => progress;
    public float ProgressNormalized => progress / total;

    public float Width => MathF.Min(startSize.X, startSize.X * progress / total);

    public float Emission => float.Lerp(emissionRange.X, emissionRange.Y, Math.Clamp(ProgressNormalized, 0, 1));

    public float Velocity => float.Lerp(velocityRange.X, velocityRange.Y, Math.Clamp(ProgressNormalized, 0, 1));

    public void SetTotal(float total)
    {
        this.total = total;
        progress = startHead * total;
        ShowProgress();
    }

    public void UpdateProgress(float delta)
    {
        // A negative step is dropped whole, so progress only shrinks through SetTotal.
        if (delta < 0)
        {
            return;
        }

        // With a total of 1000 the meter opens at 200 and is full after about 696 held units (800
        // / 1.15). Progress itself may pass the total; Width and the glow values are capped
        // instead.
        progress += boost * delta;
        ShowProgress();
        barGlow.Rate = Emission;
        barGlow.Drift = barGlow.Drift with { Y = Velocity };
    }

    protected override void OnStart()
    {
        startSize = progressRT.SizeDelta;
        hasStarted = true;
        ShowProgress();
        barGlow.Play();
    }

    private void ShowProgress()
    {
        if (hasStarted && total > 0)
        {
            progressRT.SizeDelta = progressRT.SizeDelta with { X = Width };
        }
    }
}
