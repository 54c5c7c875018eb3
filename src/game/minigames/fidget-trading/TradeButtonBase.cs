/*
 * Sinks and returns as a key when a trader's arm presses it, and tells by its authored
 * FidgetButtonType which choice it stands for.
 */
using ZarnGames.MiniGames;

namespace ZarnGames.FidgetTrading;

/// <summary>A physical button on the trading table.</summary>
public abstract class TradeButtonBase : Behaviour
{
    private const float Travel = 0.05f;

    [Authored] private ParticleEmitter clickParticle = null!;

    private Vector3 initialLocalPos;
    private bool clickControl;

    [Authored] public FidgetButtonType FidgetButtonType { get; private set; }

    /// <summary>
    /// Runs on each enable, so the button must be at rest then: the height read here is the one
    /// presses start from.
    /// </summary>
    public virtual void Init() => initialLocalPos = Transform.LocalPosition;

    public virtual void Click(float time)
    {
        // Drops a click while the key is still moving; the flag clears when the movement
        // completes.
        if (clickControl)
        {
            return;
        }

        clickControl = true;
        KeyPress.Play(Transform, initialLocalPos.Y, Travel, time).OnComplete(() => clickControl = false);
        clickParticle.Play();
    }

    protected override void OnEnable() => Init();
}

public sealed class DenyButton : TradeButtonBase;

public sealed class WantMoreButton : TradeButtonBase;

public sealed class TickButton : TradeButtonBase;
