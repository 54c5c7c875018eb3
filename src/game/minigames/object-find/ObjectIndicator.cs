/*
 * Keeps a picture's tick hidden at zero scale until ShowCheck sets IsChecked and grows the tick to
 * full size while the whole indicator gives a short punch.
 */
namespace ZarnGames.MiniGames.ObjectFind;

/// <summary>One wanted thing's picture, with the tick that it gets once found.</summary>
public sealed class ObjectIndicator : Behaviour
{
    private const float PunchSeconds = 0.25f;
    private const float PunchSize = 0.2f;
    private const float CheckSeconds = 0.25f;

    [Authored] private Image objectImage = null!;
    [Authored] private Transform check = null!;

    public Image ObjectImage => objectImage;
    public bool IsChecked { get; private set; }

    public void ShowCheck()
    {
        // The flag is set before the animations, so a reader sees the final state without waiting
        // for the tick to grow.
        IsChecked = true;
        Transform.PunchScale(new Vector3(PunchSize), PunchSeconds, vibrato: 1, elasticity: 1).Ease(Ease.OutBack);
        check.TweenScale(1, CheckSeconds).Ease(Ease.OutBack);
    }

    protected override void OnCreate() => check.LocalScale = Vector3.Zero;
}
