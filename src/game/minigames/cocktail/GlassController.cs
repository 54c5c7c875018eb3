/*
 * Turns particle hits into a rising drink and then presents the finished glass. Fill adds to the
 * Mixture and redraws the liquid and the label, until a hit finds the glass full and FinishPouring
 * runs once. That locks the glass, sends the bottle home and raises OnPouringComplete, to which
 * the bottles and the interface respond. Afterwards the interface calls ShowDecoration and Punch.
 * The Mixture is the shared state: the liquid's height and colour, the label and the final rating
 * are all taken from it.
 */
namespace ZarnGames.MiniGames.Cocktail;

/// <summary>The glass: shows the mixture as it rises, and the decoration on the finished drink.</summary>
public sealed class GlassController : Behaviour
{
    private const float MoveSeconds = 0.5f;
    private const float TidyDelay = 0.25f;
    private const float ServeDelay = 1;
    private const float NoteTravel = 2;
    private const float GrowSeconds = 0.25f;
    private const float GrowStagger = 0.1f;
    private const float ShrinkSeconds = 0.02f;
    private const float DecorationPunch = 0.04f;
    private const float DecorationPunchSeconds = 0.2f;

    [Authored] private CocktailInteractionHandler interactionHandler = null!;
    [Authored] private Renderer liquidRenderer = null!;
    [Authored] private Transform surface = null!;
    [Authored] private ClTextController cLText = null!;
    [Authored] private Transform blockNote = null!;
    [Authored] private Transform finalPosition = null!;
    [Authored] private ParticleEmitter finalDecorationParticle = null!;
    [Authored] private float minFillValue;
    [Authored] private float maxFillValue;
    [Authored] private float surfaceMinY;
    [Authored] private float surfaceMaxY;
    /// <summary>
    /// The share of a full glass added per second of steady hits: at 0.25 the glass fills in four
    /// seconds.
    /// </summary>
    [Authored] private float fillSpeed;
    [Authored] private int maxCLValue;
    [Authored] private List<Transform> decorations = [];

    private Transform? activeDecoration;
    private Sequence? decorating;
    private Tween? punch;

    /// <summary>
    /// The event is static, so subscribers need no reference to the glass. Its delegate lives in
    /// the Listeners object that PerRun supplies, and FinishPouring must raise it from there.
    /// </summary>
    public static event Action OnPouringComplete
    {
        add => PerRun<Listeners>.Value.PouringComplete += value;
        remove => PerRun<Listeners>.Value.PouringComplete -= value;
    }

    /// <summary>
    /// Created at the first read, from the handler's recipe, and then kept, so the filling and the
    /// rating work on the same amounts.
    /// </summary>
    public Mixture Mixture => field ??= new Mixture(interactionHandler.Cocktail, maxCLValue);
    public bool GlassFull { get; private set; }

    /// <summary>Takes one frame's worth of a liquid.</summary>
    public void Fill(int index)
    {
        if (GlassFull)
        {
            return;
        }

        // The test comes before the adding, so the last portion may overshoot. From 0.99 a portion
        // of 0.02 gives 1.01, and the next hit ends the pouring.
        if (Mixture.TotalFill >= 1)
        {
            FinishPouring();
            return;
        }

        Mixture.Add(index, fillSpeed * Time.Delta);
        SetLiquidMaterial();
        cLText.Show(Mixture.Centilitres[index], Mixture.Progress(index));
    }

    public void ShowDecoration(int index)
    {
        finalDecorationParticle.Play();
        // activeDecoration changes only when the next one starts to grow. A choice made during the
        // shrinking therefore shrinks the same old decoration again, then grows the latest choice.
        decorating?.Kill();
        if (activeDecoration is not { } old)
        {
            GrowDecoration(decorations[index]);
            return;
        }

        decorating = ScaleChildren(old, 0, ShrinkSeconds, stagger: 0, Ease.OutQuad);
        decorating.OnComplete(() =>
        {
            old.Object.SetActive(false);
            GrowDecoration(decorations[index]);
        });
    }

    public void Punch(float strength, float seconds)
    {
        // Completes the running punch first, so that the next starts from its end scale and not
        // from a passing one.
        punch?.Kill(complete: true);
        punch = Transform.PunchScale(new Vector3(strength), seconds);
    }

    protected override void OnStart()
    {
        SetLiquidMaterial();
        cLText.Clear();
    }

    protected override void OnUpdate()
    {
        cLText.Transform.Rotation = interactionHandler.CameraTransform.Rotation;
        cLText.Transform.LocalPosition = cLText.Transform.LocalPosition with { Y = surface.LocalPosition.Y };
    }

    /// <summary>
    /// Needs a decoration with at least two children. With a stagger of 0.1 and 0.25 seconds each,
    /// the second child ends at 0.35 seconds.
    /// </summary>
    private static Sequence ScaleChildren(Transform decoration, float scale, float seconds, float stagger, Ease ease) =>
        Tweens.Sequence()
            .Insert(0, decoration.Children[0].TweenScale(scale, seconds).Ease(ease))
            .Insert(stagger, decoration.Children[1].TweenScale(scale, seconds).Ease(ease));

    private void SetLiquidMaterial()
    {
        // The total can pass 1 by part of a portion, and the surface must not rise above its top.
        var level = Maths.Clamp01(Mixture.TotalFill);
        surface.LocalPosition = surface.LocalPosition with { Y = float.Lerp(surfaceMinY, surfaceMaxY, level) };
        var liquid = liquidRenderer.Material!;
        liquid.SetFloat(Material.FillName, float.Lerp(minFillValue, maxFillValue, level));
        liquid.Color = Mixture.Color;
    }

    private void FinishPouring()
    {
        // Set first, so that further hits and bottle choices are turned away from here on.
        GlassFull = true;
        interactionHandler.SetDefaultTutorialText(UIController.DecorationPrompt, withAnimation: false);
        interactionHandler.CanPour = false;
        interactionHandler.CurrentSelectedBottle?.DeselectBottle();
        blockNote.TweenX(blockNote.Position.X + NoteTravel, MoveSeconds).Delay(TidyDelay);
        PerRun<Listeners>.Value.PouringComplete?.Invoke();
        // The label shrinks from 0.25 to 0.75 seconds; the glass then waits one second and arrives
        // at 2.25 seconds.
        cLText.Transform.TweenScale(0, MoveSeconds).Delay(TidyDelay).OnComplete(() =>
        {
            Transform.TweenPosition(finalPosition.Position, MoveSeconds).Delay(ServeDelay);
            Transform.TweenRotation(finalPosition.Rotation, MoveSeconds).Delay(ServeDelay);
        });
    }

    private void GrowDecoration(Transform decoration)
    {
        activeDecoration = decoration;
        decoration.Object.SetActive(true);
        decoration.Children[0].LocalScale = decoration.Children[1].LocalScale = Vector3.Zero;
        decorating = ScaleChildren(decoration, 1, GrowSeconds, GrowStagger, Ease.OutBack);
        Punch(DecorationPunch, DecorationPunchSeconds);
    }

    private sealed class Listeners
    {
        public Action? PouringComplete;
    }
}
