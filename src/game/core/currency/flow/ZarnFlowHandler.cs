/*
 * Splits an amount into pieces, flies them from a point to a target and reports each piece's value
 * on arrival. The public overloads convert transforms to canvas positions, work out the number of
 * pieces and end in SpawnZarnFlowDistorted. That creates a Flight, which counts the pieces still
 * under way, and Launch sets up each pooled piece with a callback to Arrive. OnEnable must have
 * run first, because it finds the root canvas and builds the layer the pieces are spawned on.
 */
namespace ZarnGames.ZarnFlow;

/// <summary>
/// Flies an amount as a stream of pieces, on a layer above the rest of the interface. Positions are in units of the
/// root canvas, from its centre.
/// </summary>
public sealed class ZarnFlowHandler : Behaviour
{
    private const int PiecesSortingOrder = 99;
    private const double FewestPieces = 1.1;

    /// <summary>The seconds over which the pieces set off.</summary>
    [Authored] private float time = 0.5f;
    [Authored] private float distortionFadeTime = 0.5f;
    [Authored] private float speed = 1500;
    [Authored] private float distortionMagnitude = 0.5f;

    private readonly List<Flight> flights = [];
    private ZarnFlowPiece? zarnFlowPiece;
    private RectTransform rootRect = null!;
    private SceneObject zarnPieces = null!;

    /// <summary>Raised with a piece's value as it arrives.</summary>
    public event Action<double>? OnZarnReach;

    public void SetZarnPiece(ZarnFlowPiece? zarnFlowPiece) => this.zarnFlowPiece = zarnFlowPiece;

    public Vector2 TransformToScreenPosition(Transform tr) =>
        rootRect.ToLocalPoint(tr.Position).xy() - rootRect.Rect.Center;

    public void SpawnZarnFlow(
        double totalValue, double zarnPerPoint, uint maxZarn, Transform pos, Transform target, Action? onComplete) =>
        SpawnZarnFlow(totalValue, zarnPerPoint, maxZarn, TransformToScreenPosition(pos), target, onComplete);

    /// <summary>Flies one piece for each <paramref name="zarnPerPoint"/> of the value.</summary>
    public void SpawnZarnFlow(
        double totalValue, double zarnPerPoint, uint maxZarn, Vector2 pos, Transform target, Action? onComplete)
    {
        // With 10 per piece and a maximum of 50, a value of 120 gives 12 pieces, 1000 gives 50,
        // and 5 gives 1, as the cast cuts 1.1 down. A maximum of zero gives no pieces.
        var count = (uint)Math.Min(Math.Max(totalValue / zarnPerPoint, FewestPieces), maxZarn);
        SpawnZarnFlow(totalValue, count, pos, target, onComplete);
    }

    public void SpawnZarnFlow(double totalValue, uint zarnAmount, Transform pos, Transform target, Action? onComplete) =>
        SpawnZarnFlow(totalValue, zarnAmount, TransformToScreenPosition(pos), target, onComplete);

    /// <summary>Flies exactly <paramref name="zarnAmount"/> pieces.</summary>
    public void SpawnZarnFlow(double totalValue, uint zarnAmount, Vector2 pos, Transform target, Action? onComplete) =>
        SpawnZarnFlowDistorted(totalValue, zarnAmount, pos, TransformToScreenPosition(target), onComplete);

    protected override void OnEnable()
    {
        rootRect = FindInParents<Canvas>()!.Root.Rectangle;
        zarnPieces = SceneObject.CreateRect("ZarnPieces", rootRect);
        zarnPieces.Rectangle.FillParent();
        zarnPieces.Layer = Layer.Named("UI");
        var canvas = zarnPieces.Add<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = PiecesSortingOrder;
    }

    protected override void OnDisable()
    {
        zarnPieces.Destroy();

        // Callers go on only from their completion, but not in a scene that is being taken down.
        List<Flight> cutShort = Object.Scene is { IsUnloading: false } ? [.. flights] : [];
        // The list is emptied before the completions run, so a callback that comes back here meets
        // no finished flights.
        flights.Clear();
        cutShort.ForEach(flight => flight.Complete());
    }

    private void SpawnZarnFlowDistorted(double totalValue, uint amount, Vector2 pos, Vector2 target, Action? onComplete)
    {
        if (amount == 0)
        {
            onComplete?.Invoke();
            return;
        }

        // The count starts at the full amount, since Launch may call Arrive at once; a count
        // raised piece by piece would reach zero after the first.
        var flight = new Flight(amount, onComplete);
        flights.Add(flight);
        // The first pieces carry one more so that whole amounts add up: 107 over 10 pieces gives
        // seven of 11 and three of 10.
        var share = Math.Truncate(totalValue / amount);
        var rest = Math.Truncate(totalValue % amount);
        for (var i = 0; i < amount; i++)
        {
            Launch(flight, i < rest ? share + 1 : share, pos, target, delay: i * time / amount);
        }
    }

    private void Launch(Flight flight, double value, Vector2 pos, Vector2 target, float delay)
    {
        // With nothing to fly, the value still arrives at once, so listeners and the completion do
        // not miss it.
        if (zarnFlowPiece is null || !IsActiveAndEnabled)
        {
            Arrive(flight, value);
            return;
        }

        var piece = Pool.Spawn(zarnFlowPiece, zarnPieces.Transform);
        piece.Transform.ResetLocalTransformation();
        piece.Transform.LocalPosition = pos.xy0();
        piece.OnZarnReach = arrived => Arrive(flight, arrived);
        piece.Init(target, value, new DistortedMovementSettings
        {
            Delay = delay,
            DistortionFadeTime = distortionFadeTime,
            Speed = speed,
            DistortionMagnitude = distortionMagnitude,
            DistortionDirection = Rng.InUnitCircle,
        });
        piece.DistortedMovement();
    }

    private void Arrive(Flight flight, double value)
    {
        // The last piece completes the flight before its own value is raised, so the completion
        // runs ahead of that final OnZarnReach.
        if (--flight.PiecesUnderWay == 0)
        {
            flights.Remove(flight);
            flight.Complete();
        }

        OnZarnReach?.Invoke(value);
    }

    private sealed class Flight(uint pieces, Action? onComplete)
    {
        public uint PiecesUnderWay { get; set; } = pieces;

        /// <summary>Calls the completion, the first time only.</summary>
        public void Complete() => Interlocked.Exchange(ref onComplete, null)?.Invoke();
    }
}
