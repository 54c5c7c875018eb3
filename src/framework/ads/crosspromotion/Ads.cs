namespace Tavril;

/// <summary>
/// The backend's cross-promotion service: named places on the screen, each keeping one advertisement ready.
/// </summary>
public sealed class Ads(Session session)
{
    private readonly ICrossPromotionNetwork network = Seams.Get<ICrossPromotionNetwork>();
    private readonly Dictionary<string, Placement> placements = [];
    private Action<string, State>? stateChanged;
    private Action<string, int, int>? sizeChanged;

    /// <summary>Where a placement stands.</summary>
    public enum State
    {
        Hidden,
        Shown,
        Expanded,
        Ready,
        Failed,
    }

    public Session Session => session;

    /// <summary>Registers a placement by its share of the screen and starts loading. A repeat is ignored.</summary>
    public void AddPlacementNormalized(string id, float x, float y, float width, float height)
    {
        if (string.IsNullOrEmpty(id))
        {
            throw new ArgumentException("Placement identifier cannot be null or empty");
        }

        var placement = new Placement(id, new Rect(x, y, width, height));
        if (placements.TryAdd(id, placement))
        {
            Load(placement);
        }
    }

    public bool HasPlacement(string id) => placements.ContainsKey(id);

    /// <summary>True when the placement had an advertisement and started showing it.</summary>
    public bool Show(string id)
    {
        var placement = Find(id);
        if (placement.State != State.Ready)
        {
            return false;
        }

        network.Show(id, () => Enter(placement, State.Shown), () =>
        {
            Enter(placement, State.Hidden);
            Load(placement);
        });
        return true;
    }

    public State GetState(string id) => Find(id).State;

    public void SetStateChangedHandler(Action<string, State> handler) => stateChanged = handler;

    /// <summary>The handler receives a placement with its new width and height in points.</summary>
    public void SetSizeChangedHandler(Action<string, int, int> handler) => sizeChanged = handler;

    private Placement Find(string id) =>
        placements.GetValueOrDefault(id) ?? throw new ArgumentException($"{id} is not a valid placement identifier");

    private void Load(Placement placement) => network.Load(placement.Id, placement.Area, size =>
    {
        if (size is var (width, height))
        {
            sizeChanged?.Invoke(placement.Id, width, height);
        }

        Enter(placement, size == null ? State.Failed : State.Ready);
    });

    private void Enter(Placement placement, State state)
    {
        placement.State = state;
        stateChanged?.Invoke(placement.Id, state);
    }

    private sealed record Placement(string Id, Rect Area)
    {
        public State State { get; set; }
    }
}
