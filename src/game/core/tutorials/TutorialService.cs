using ZarnGames.PanelSystem;

namespace ZarnGames.TutorialSystem;

/// <summary>Makes hand tutorials, which the caller sets up, lets appear and later lets disappear.</summary>
[ExecutionOrder(-99)]
public sealed class TutorialService : BaseService<TutorialService>
{
    [Authored] private List<BaseHandTutorial> handTutorialTemplates = [];

    private Canvas? canvas;

    public Canvas Canvas
    {
        get => canvas ??= Find<Canvas>() ?? Zarn.Require<PanelService>().Canvas;
        set => canvas = value;
    }

    public IReadOnlyList<BaseHandTutorial> HandTutorialTemplates => handTutorialTemplates;
    public List<IHandTutorial> HandTutorials => PanelService.Live<IHandTutorial>();

    /// <summary>A tutorial with its defaults set, on top of its canvas and not yet shown.</summary>
    public T? Create<T>(Canvas? canvas = null, T? template = null) where T : BaseHandTutorial =>
        (template ?? handTutorialTemplates.FirstOrReport<T>(nameof(handTutorialTemplates)))
        ?.InstantiateOn<T>(canvas ?? Canvas);
}
