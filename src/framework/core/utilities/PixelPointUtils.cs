/*
 * Scales sizes by the screen's density and tells tablets by their shape and diagonal.
 */
namespace ZarnGames.Framework.Utilities;

/// <summary>Converts between the screen's pixels and density-independent points.</summary>
public static class PixelPointUtils
{
    private const float PointsPerInch = 160;
    private const float FallbackDpi = 163;
    private const float TabletDiagonalInches = 6.5f;
    private const int TabletAspectLimit = 2;

    public static Vector2 GetPixelsFromPoints(int width, int height) => GetPixelsFromPoints(width, height, Screen.Dpi);

    public static Vector2 GetPixelsFromPoints(int width, int height, float dpi)
    {
        // The scale is a whole number: 326 dpi gives 2.04, so 2, and 420 gives 2.63, so 3. An
        // unknown dpi of 0 uses the fallback, which gives 1.
        var scale = MathF.Round(MathF.Round(dpi > 0 ? dpi : FallbackDpi) / PointsPerInch);
        return new Vector2(width, height) * scale;
    }

    public static bool IsTablet()
    {
        var aspect = Math.Max(Screen.Width, Screen.Height) / Math.Min(Screen.Width, Screen.Height);
        return aspect < TabletAspectLimit && Screen.Size.Length() / Screen.Dpi >= TabletDiagonalInches;
    }
}
