/*
 * Shares the arm and the throwing between the two sides. Press remembers the button and starts the
 * arm; the arm's clip then calls back through HandAnim, first to sink that button, then to bring
 * the arm home. Subclasses extend the second call to pass on the turn.
 */
using ZarnGames.MiniGames;
using ZarnGames.SoundSystem;

namespace ZarnGames.FidgetTrading;

/// <summary>What both sides of the table can do: press a button and throw a toy.</summary>
public abstract class Trader : Behaviour
{
    protected const float TurnSeconds = 0.5f;

    private const float ClickSeconds = 0.1f;

    [Authored] protected ArmController armController = null!;
    [Authored] private Transform throwStartParent = null!;

    private TradeButtonBase? chosenButton;

    public virtual void PlayButtonPressAnimForButton()
    {
        chosenButton?.Click(ClickSeconds);
        Sounds.Play(SoundType.FidgetTrading.ButtonPress);
    }

    public virtual void FinishedButtonPressAnimForButton() => armController.Return();

    /// <summary>
    /// X and Z are drawn independently between their markers, while the height comes from minX
    /// alone.
    /// </summary>
    protected static Vector3 RandomPoint(Transform minX, Transform maxX, Transform minZ, Transform maxZ) => new(
        float.Lerp(minX.Position.X, maxX.Position.X, Rng.Value),
        minX.Position.Y,
        float.Lerp(minZ.Position.Z, maxZ.Position.Z, Rng.Value));

    /// <summary>
    /// Not an iterator itself, so chosenButton is set at the call, before the returned routine
    /// takes its first step.
    /// </summary>
    protected IEnumerator Press(TradeButtonBase button, float armZ)
    {
        chosenButton = button;
        return armController.Press(button, armZ);
    }

    /// <summary>Throws a copy of a toy, and gives its worth.</summary>
    protected int Throw(FidgetToy template, Transform container, Vector3 target, float shiftX = 0)
    {
        Sounds.Play(SoundType.FidgetTrading.ThrowObject);
        var toy = template.Instantiate(throwStartParent);
        toy.Transform.LocalPosition = Vector3.Zero;
        toy.Transform.SetParent(container);
        toy.Transform.Position += Vector3.UnitX * shiftX;
        // Aims from the shifted position, so the shift changes where the flight starts but not its
        // target.
        toy.Shoot(toy.Transform.Position, target);
        // Read from the copy, which draws its own worth in OnEnable; the template's value may
        // differ.
        return toy.ThisGOEffectValue;
    }
}
