namespace ZarnGames;

/// <summary>A button that tints several graphics as its state changes.</summary>
public sealed class MultiImageButton : Button
{
    private MultiImageTargetGraphics? targets;

    protected override void OnStateChanged(ButtonState state, bool immediate)
    {
        targets ??= Find<MultiImageTargetGraphics>();
        foreach (var graphic in targets?.GetTargetGraphics ?? [])
        {
            graphic.FadeTint(Colors.Of(state), immediate ? 0 : Colors.FadeDuration);
        }
    }
}
