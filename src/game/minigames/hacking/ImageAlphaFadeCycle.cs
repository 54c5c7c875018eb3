namespace ZarnGames.MiniGames.HackTheHacker;

/// <summary>A decoration that glows and fades for ever, each from its own moment.</summary>
public sealed class ImageAlphaFadeCycle : Behaviour
{
    private const float FullTurn = 6.28f;

    [Authored] private Image image = null!;

    private float time;

    protected override void OnStart() => time = Rng.Range(0, FullTurn);

    protected override void OnUpdate()
    {
        time += Time.Delta;
        image.Alpha = (MathF.Sin(time) + 1) / 2;
    }
}
