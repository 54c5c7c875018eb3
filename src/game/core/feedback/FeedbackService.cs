using ZarnGames.PanelSystem;

namespace ZarnGames.FeedbackSystem;

/// <summary>Hands out pooled feedback, which the caller sets up, lets appear and forgets.</summary>
public sealed class FeedbackService : BaseService<FeedbackService>
{
    [Authored] private List<BaseFeedback> feedbackTemplates = [];

    private Canvas? canvas;

    public Canvas Canvas
    {
        get => canvas ??= Find<Canvas>() ?? Zarn.Require<PanelService>().Canvas;
        set => canvas = value;
    }

    public IReadOnlyList<BaseFeedback> FeedbackTemplates => feedbackTemplates;
    public List<IFeedback> Feedbacks => PanelService.Live<IFeedback>();

    /// <summary>A feedback with its defaults set, on top of its canvas and not yet shown.</summary>
    public T? Create<T>(Canvas? canvas = null, T? template = null) where T : BaseFeedback
    {
        template ??= feedbackTemplates.FirstOrReport<T>(nameof(feedbackTemplates));
        var feedback = template is null ? null : Pool.Spawn(template, (canvas ?? Canvas).Transform);
        feedback?.Transform.MoveToLastSibling();
        return feedback;
    }

    public new T? Get<T>() where T : BaseFeedback => Zarn.GetService<PanelService>()?.Get<T>();

    public void Show<T>(float? delay = null, float? duration = null) where T : BaseFeedback =>
        Create<T>()?.Appear(delay, duration);

    public void Hide<T>(float? delay = null, float? duration = null) where T : BaseFeedback =>
        Get<T>()?.Disappear(delay, duration);
}
