namespace ZarnGames;

/// <summary>The wardrobe's picture. It tells the turntable and the zoom whether it is being touched.</summary>
public sealed class CharacterUpgradeRenderController : Behaviour, IPointerHandler
{
    [Authored] private Canvas canvas = null!;

    public static bool isTouching
    {
        get => PerRun<Shared>.Value.IsTouching;
        set => PerRun<Shared>.Value.IsTouching = value;
    }

    /// <summary>The picture's height on the screen.</summary>
    public static float height => PerRun<Shared>.Value.Height;

    public void OnPointerDown(Finger finger) => isTouching = true;

    public void OnPointerUp(Finger finger) => isTouching = false;

    protected override void OnStart() => Measure().Forget();

    private async Task Measure()
    {
        await Frames.Next(Lifetime);
        PerRun<Shared>.Value.Height = Rectangle.Rect.Height * canvas.Transform.LocalScale.Y;
    }

    private sealed class Shared
    {
        public bool IsTouching { get; set; }
        public float Height { get; set; }
    }
}
