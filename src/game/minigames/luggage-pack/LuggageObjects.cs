/*
 * Moves one thing by tweens: up when picked, back to its stored position when let go, and into a
 * compartment once one claims it. Place sets IsPlacing, which from then on makes MoveDown do
 * nothing and stops the handler from limiting its height. The thing is counted on reaching the
 * point above the compartment, while stars and sound wait for the landing.
 */
namespace ZarnGames.MiniGames.LuggagePack;

/// <summary>A thing beside the case. Picked up it rises; let into its compartment it bounces in with stars.</summary>
public sealed class LuggageObjects : LuggageObjectsBase
{
    /// <summary>How high over its compartment a thing goes before it drops in.</summary>
    private const float PlaceRaise = 0.5f;

    [Authored] private ParticleEmitter? starParticle;

    private LuggagePackInteractionHandler? handler;

    private LuggagePackInteractionHandler Handler => handler ??= FindInParents<LuggagePackInteractionHandler>()!;
    private LuggagePackMiniGameEvent Tuning => Handler.MiniGameEvent;
    private Selectable Selectable => Get<Selectable>();

    public override void Init()
    {
        // MoveDown returns to this position, so it must be read before the thing first moves.
        defaultPosition = Transform.Position;
        Selectable.Enabled = IsPlayable;
        EditParticleMesh();
    }

    public override void MoveUp()
    {
        UpTween?.Kill();
        UpTween = Transform.TweenY(Tuning.upAmount, Tuning.upDuration).Ease(Tuning.upEase);
    }

    public override void MoveDown()
    {
        // Without this, lifting the finger would pull the thing away from the compartment that has
        // claimed it.
        if (IsPlacing)
        {
            return;
        }

        DownTween?.Kill();
        DownTween = Transform.TweenPosition(defaultPosition, Tuning.downDuration).Ease(Tuning.downEase);
    }

    public override void Place(Transform placeTransform)
    {
        IsPlacing = true;
        PlaceTween?.Kill();
        var (into, seconds) = (placeTransform, Tuning.placeDuration);
        var over = placeTransform.Position + Vector3.UnitY * PlaceRaise;
        PlaceTween = Transform.TweenPosition(over, seconds)
            .OnStart(() => Selectable.Enabled = false)
            .OnComplete(() =>
            {
                // The drop and the count start together: at 0.2 seconds a move, the thing counts
                // 0.2 seconds before it lands.
                PlaceTween = Transform.TweenPosition(into.Position, seconds).Ease(Tuning.placeEase).OnComplete(Land);
                Check();
            });
    }

    public override void Check() => Handler.PlacedObjectsCount++;

    public override void EditParticleMesh()
    {
        if (starParticle is not null && Find<MeshRenderer>()?.Mesh is { } mesh)
        {
            (starParticle.Shape.Type, starParticle.Shape.Mesh) = (ShapeType.Mesh, mesh);
        }
    }

    public override void PlayStarParticle() => starParticle?.Play();

    private void Land()
    {
        PlayStarParticle();
        Handler.PlayPlaceSound();
    }
}
