/*
 * Adds up frame time and flips the glow whenever the sum passes blinkTime; with autoBlink off,
 * only a call to Toggle changes it.
 */
namespace ZarnGames.TapToSpinTheWheelMiniGame;

/// <summary>A light that switches its glow on and off by itself.</summary>
public sealed class EmissiveBlink : Behaviour
{
    [Authored] public float blinkTime = 0.75f;
    [Authored] public bool autoBlink = true;
    [Authored] public SceneObject? fakeGlow;

    private float t;
    private bool state;

    public bool State => state;

    public void Toggle(bool state)
    {
        this.state = state;
        fakeGlow?.SetActive(state);
    }

    /// <summary>
    /// This sets the flag without calling Toggle, so fakeGlow keeps its authored state until the
    /// first flip.
    /// </summary>
    protected override void OnCreate() => (t, state) = (0, false);

    protected override void OnUpdate()
    {
        if (!autoBlink)
        {
            return;
        }

        t += Time.Delta;
        if (t > blinkTime)
        {
            t = 0;
            Toggle(!state);
        }
    }
}
