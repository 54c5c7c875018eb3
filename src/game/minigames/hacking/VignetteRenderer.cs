/*
 * Plays a flash by moving the overall alpha of a VignetteShading material along flashCurve for
 * damageTime seconds. OnCreate has to run first, because it fetches the material that the other
 * methods write to. Hide sets the same alpha without stopping a flash, so a running flash
 * overwrites it on its next step.
 */
namespace ZarnGames.MiniGames.HackTheHacker;

/// <summary>Flashes the screen's edges: red when the robot is knocked back, green when access is granted.</summary>
public sealed class VignetteRenderer : Behaviour
{
    private const float FlashAlphaMin = 0.25f;
    private const float FlashSpeed = 0.6f;

    [Authored] private VignetteShading image = null!;
    [Authored] private Color warningColor = new(0.75f, 0, 0, 1);
    [Authored] private Color successColor = new(0, 1, 0, 1);
    [Authored] private float damageTime = 1;
    [Authored] private Curve flashCurve = Curve.Constant(0);

    private Material material = null!;
    private Routine? flash;

    public float OverallAlpha => material.GetFloat(VignetteShading.OverallAlphaName);

    /// <param name="toggle">True hides it; false shows it at full strength.</param>
    public void Hide(bool toggle) => material.SetFloat(VignetteShading.OverallAlphaName, toggle ? 0 : 1);

    public void DamageFlash() => Flash(warningColor);

    public void SuccessFlash() => Flash(successColor);

    public void Flash(Color color)
    {
        material.SetColor(VignetteShading.ColorName, color);
        material.SetFloat(VignetteShading.AlphaMinName, FlashAlphaMin);
        material.SetFloat(VignetteShading.SpeedName, FlashSpeed);
        // Two routines would write the same alpha in turn, so a new flash ends the old one and
        // starts the curve afresh.
        StopRoutine(flash);
        flash = StartRoutine(Flashing());
    }

    protected override void OnCreate()
    {
        material = image.Material;
        Hide(true);
    }

    private IEnumerator Flashing()
    {
        // A damageTime of zero skips the loop, and with it the division.
        for (var f = 0f; f < damageTime; f += Time.Delta)
        {
            material.SetFloat(VignetteShading.OverallAlphaName, flashCurve.Evaluate(f / damageTime));
            yield return null;
        }

        // The loop stops short of f / damageTime = 1, so the curve's end is written here and stays
        // on the material.
        material.SetFloat(VignetteShading.OverallAlphaName, flashCurve.Evaluate(1));
    }
}
