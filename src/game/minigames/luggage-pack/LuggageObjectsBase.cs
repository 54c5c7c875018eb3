namespace ZarnGames.MiniGames.LuggagePack;

/// <summary>Something to pack: its size, whether the player may move it, and the half that it travels in.</summary>
public abstract class LuggageObjectsBase : Behaviour
{
    [Authored] public LuggageTypes.LuggageObjectTypes Types { get; private set; }
    [Authored] public bool IsPlayable { get; private set; } = true;

    /// <summary>Whether it goes with the first half when the case shuts, rather than the second.</summary>
    [Authored] public bool WillChildOfCaseRight { get; private set; }

    public bool IsPlacing { get; protected set; }

    protected Tween? UpTween { get; set; }
    protected Tween? DownTween { get; set; }
    protected Tween? PlaceTween { get; set; }
    protected Vector3 defaultPosition;

    public abstract void MoveUp();

    public abstract void MoveDown();

    public abstract void Place(Transform placeTransform);

    public abstract void Init();

    public abstract void Check();

    public abstract void EditParticleMesh();

    public abstract void PlayStarParticle();
}
