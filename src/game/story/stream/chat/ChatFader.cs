namespace ZarnGames.Story.LSSystem;

/// <summary>Hides the chat while the story's cards, which take the same part of the screen, are up.</summary>
public sealed class ChatFader : Behaviour
{
    private const float Seconds = 0.2f;

    private LSEventService? story;

    protected override void OnStart()
    {
        story = Zarn.GetService<LSEventService>();
        story?.OnEventFired += OnEventFired;
    }

    protected override void OnDestroy() => story?.OnEventFired -= OnEventFired;

    private void OnEventFired(ScripableObjectEvent fired)
    {
        var group = Get<CanvasGroup>();
        group.BlocksTouches = fired is not MessageEvent;
        Tweens.Kill(group);
        group.TweenAlpha(group.BlocksTouches ? 1 : 0, Seconds).Tag(group);
    }
}
