/*
 * Takes a screen element from hidden to shown and back in coroutines, together with the child
 * panels and extensions found at creation. OnCreate gathers and prepares those parts, OnStart
 * enters the panel in PanelService and OnDestroy takes it out. Appear and Disappear start a
 * routine that sets a flag, passes the call on to the parts, waits until none of them reports
 * itself busy and only then settles IsVisible. The flags are the shared state: they turn away
 * repeated calls, and a parent panel polls them to learn when its children are done.
 */
namespace ZarnGames.PanelSystem;

/// <summary>
/// The life cycle that every screen element shares. Extensions and child panels animate it in and out; subclasses add
/// to it through the hooks.
/// </summary>
public abstract class BasePanel : Behaviour, IPanel
{
    [Authored] private bool centerOnCamera;

    /// <summary>
    /// Lets a disappear tell whether an appear began while it ran. If the count is 1 when the
    /// disappear starts and an appear raises it to 2 before the end, the two differ and the canvas
    /// stays enabled.
    /// </summary>
    private int appearancesBegun;

    public virtual bool IsInitialized { get; protected set; }
    /// <summary>
    /// The routines change this only at their end, so it is still false during a first appear and
    /// still true while the panel leaves.
    /// </summary>
    public virtual bool IsVisible { get; protected set; }
    public virtual bool IsAppearing { get; protected set; }
    public virtual bool IsDisappearing { get; protected set; }

    public virtual Canvas Canvas => field ??= Object.GetOrAddComponent<Canvas>();
    public virtual CanvasGroup CanvasGroup => field ??= Object.GetOrAddComponent<CanvasGroup>();
    public virtual RectTransform RectTransform => Rectangle;
    public virtual List<IPanel> Panels { get; } = [];
    public virtual List<IPanelExtension> Extensions { get; } = [];

    public virtual Action? OnPreAppear { get; set; }
    public virtual Action? OnAppearStarted { get; set; }
    public virtual Action? OnAppearCompleted { get; set; }
    public virtual Action? OnPostAppear { get; set; }
    public virtual Action? OnPreDisappear { get; set; }
    public virtual Action? OnDisappearStarted { get; set; }
    public virtual Action? OnDisappearCompleted { get; set; }
    public virtual Action? OnPostDisappear { get; set; }

    /// <summary>
    /// The shorter forms end in the overload with two nullable values, so overriding that one
    /// changes them too.
    /// </summary>
    public virtual void Appear() => Appear(null, null);

    public virtual void Appear(float duration) => Appear(null, duration);

    public virtual void AppearDelayed(float delay) => Appear(delay, null);

    public virtual void Appear(float? delay, float? duration)
    {
        // Only a running appear turns the call away, and its delay and duration are then dropped.
        // A panel that is already visible goes through the whole sequence again.
        if (!IsAppearing)
        {
            StartRoutine(CRAppear(delay, duration));
        }
    }

    public virtual void Disappear() => Disappear(null, null);

    public virtual void Disappear(float duration) => Disappear(null, duration);

    public virtual void DisappearDelayed(float delay) => Disappear(delay, null);

    public virtual void Disappear(float? delay, float? duration)
    {
        if (!IsDisappearing)
        {
            StartRoutine(CRDisappear(delay, duration));
        }
    }

    public virtual void SetActive(bool isActive) => Object.SetActive(isActive);

    public virtual void SetInteractible(bool isInteractible) => CanvasGroup.Interactable = isInteractible;

    public void SetCanvasState(bool isEnabled) => Canvas.Enabled = isEnabled;

    public void SetBlocksRaycasts(bool blocksRaycasts) => CanvasGroup.BlocksTouches = blocksRaycasts;

    public void RemoveAppearListeners() => OnAppearStarted = OnAppearCompleted = null;

    public void RemoveDissappearListeners() => OnDisappearStarted = OnDisappearCompleted = null;

    /// <summary>Runs once, when the object is created and its extensions have taken their starting state.</summary>
    protected virtual void Initialize()
    {
    }

    protected override void OnCreate() => InternalInitialize();

    protected override void OnStart() => Zarn.GetService<PanelService>()?.Add(this);

    protected override void OnDestroy() => Zarn.Registered<PanelService>()?.Remove(this);

    protected override void OnDisable()
    {
        // The animation these callbacks waited for will not finish, and left in place they would
        // fire at the end of a later one.
        RemoveAppearListeners();
        RemoveDissappearListeners();

        // The routines that would have cleared these end with the object.
        IsAppearing = false;
        IsDisappearing = false;
    }

    protected virtual void PreAppear()
    {
    }

    protected virtual void AppearStarted()
    {
    }

    /// <summary>An animation of the panel's own, which the appear waits for.</summary>
    protected virtual IEnumerator CRAppearProgress()
    {
        yield return null;
    }

    protected virtual void AppearCompleted()
    {
    }

    protected virtual void PostAppear()
    {
    }

    protected virtual void PreDisappear()
    {
    }

    protected virtual void DisappearStarted()
    {
    }

    /// <summary>An animation of the panel's own, which the disappear waits for.</summary>
    protected virtual IEnumerator CRDisappearProgress()
    {
        yield return null;
    }

    protected virtual void DisappearCompleted()
    {
    }

    protected virtual void PostDisappear()
    {
    }

    private void InternalInitialize()
    {
        if (IsInitialized)
        {
            return;
        }

        // The search also returns this panel, which has to be left out: the routines would
        // otherwise wait for their own flag, which they clear only after the wait.
        Panels.AddRange(AllInChildren<IPanel>(includeInactive: true).Where(panel => panel.RectTransform != Rectangle));
        Extensions.AddRange(AllInChildren<IPanelExtension>(includeInactive: true));
        // Extensions go first, so that the Initialize hook below already sees their starting
        // alpha, size or position.
        Extensions.ForEach(extension => extension.Initialize());
        if (centerOnCamera)
        {
            RectTransform.AnchoredPosition = Vector2.Zero;
        }

        Initialize();
        IsInitialized = true;
    }

    private IEnumerator CRAppear(float? delay, float? duration)
    {
        appearancesBegun++;
        SetCanvasState(true);
        PreAppear();
        OnPreAppear?.Invoke();
        IsAppearing = true;
        Panels.ForEach(panel => panel.Appear(delay, duration));
        Extensions.ForEach(extension => extension.Appear(delay, duration));
        // Waiting a frame lets a caller still set OnAppearStarted after it has called Appear.
        yield return null;

        AppearStarted();
        OnAppearStarted?.Invoke();
        // This runs while the parts are already moving, so the longer of the two decides the
        // length: with a 0.25 second fade and 0.4 seconds here, the appear takes about 0.4.
        yield return CRAppearProgress();
        while (Extensions.Exists(extension => extension.IsAppearing) || Panels.Exists(panel => panel.IsAppearing))
        {
            yield return null;
        }

        AppearCompleted();
        // IsAppearing is still set here, so a callback that calls Appear is ignored, and a Started
        // or Completed appear callback added now is removed two lines below.
        OnAppearCompleted?.Invoke();
        SetBlocksRaycasts(true);
        RemoveAppearListeners();
        IsVisible = true;
        IsAppearing = false;
        OnPostAppear?.Invoke();
        PostAppear();
    }

    private IEnumerator CRDisappear(float? delay, float? duration)
    {
        var appearancesAtStart = appearancesBegun;
        PreDisappear();
        OnPreDisappear?.Invoke();
        IsDisappearing = true;
        Panels.ForEach(panel => panel.Disappear(delay, duration));
        Extensions.ForEach(extension => extension.Disappear(delay, duration));
        // Touches are let through from the start of the exit, and the panel takes them again only
        // when an appear has completed.
        SetBlocksRaycasts(false);
        yield return null;

        DisappearStarted();
        OnDisappearStarted?.Invoke();
        yield return CRDisappearProgress();
        while (Extensions.Exists(extension => extension.IsDisappearing) || Panels.Exists(panel => panel.IsDisappearing))
        {
            yield return null;
        }

        DisappearCompleted();
        OnDisappearCompleted?.Invoke();
        RemoveDissappearListeners();
        IsDisappearing = false;
        IsVisible = false;
        OnPostDisappear?.Invoke();
        PostDisappear();

        // A panel that was asked back while it left needs its canvas.
        if (appearancesBegun == appearancesAtStart)
        {
            SetCanvasState(false);
        }
    }
}
