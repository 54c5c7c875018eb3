namespace ZarnGames.MiniGames.HackTheHacker;

/// <summary>One rung of the ladder that the robot climbs. The robot and any blocks are placed in its anchor.</summary>
public abstract class AHackStep : Behaviour
{
    [Authored] private RectTransform anchor = null!;
    [Authored] private AHackStep? nextStep;
    [Authored] private AHackStep? previousStep;
    [Authored] private bool checkpoint;
    [Authored] private bool snapToCenter;
    [Authored] private bool autoSendForward;

    /// <summary>Anchor units a frame; 0 for a rung that stands still.</summary>
    protected float horizontalSpeed;

    protected bool mover;
    protected float xLimit;

    public event Action? OnPlayerArrival;

    public RectTransform Anchor => anchor;
    public AHackStep? Next => nextStep;
    public AHackStep? Previous => previousStep;
    public bool IsCheckpoint => checkpoint;
    public bool SnapToCenter => snapToCenter;
    public bool AutoSendForward => autoSendForward;
    public float Speed => horizontalSpeed;
    public bool Mover => mover;
    public float XLimit => xLimit;

    /// <summary>Whether a robot at that anchored x on this rung is hit.</summary>
    public virtual bool BlockedAt(float x) => false;

    public void PlayerArrived() => OnPlayerArrival?.Invoke();
}
