/*
 * Checks two components that adjust themselves to their surroundings: a canvas that finds its
 * camera, and a label whose box follows its text. Each is spawned from YAML in a bare TestRun
 * without the game's scenes.
 */
using ZarnGames;

namespace Pello.Tests.Game.Core;

public sealed class ScreenComponentTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AScreenCanvasTakesTheInterfaceCameraOfAnotherFileOrNone(bool hasCameras)
    {
        using var run = new TestRun();
        var cameras = hasCameras ? run.Spawn<UpgradeCameraService>("extends: scenes/game/cameras") : null;

        var canvas = run.Spawn<Canvas>("{ rect: {}, Canvas: { mode: Camera }, CanvasCameraHandler: {} }");

        // Without cameras both sides are null. The next line then compares a null tag with the
        // text, which gives false and so agrees with hasCameras.
        Assert.Equal(cameras?.UICamera, canvas.WorldCamera);
        Assert.Equal(hasCameras, canvas.WorldCamera?.Object.Tag == "UICamera");
    }

    [Theory]
    [InlineData("Nice try!", false)]
    [InlineData("Your imaginary friend moved out and took the good chair with him!", true)]
    public void ALabelThatFitsItsTextWrapsOnceItReachesItsWidestAndOnlyThen(string text, bool isTooWide)
    {
        using var run = new TestRun();
        var fitted = run.Spawn<RectTransform>(
            "{ rect: {}, Canvas: {}, children: { Text: { rect: { anchor: center, size: [560, 100] }, " +
            "Label: { fontSize: 54, wrap: true }, SizeFitter: { width: true, height: true }, " +
            "ContentSizeFitterWidthHandler: { maxWidth: 560 } } } }").FindChild("Text")!.Rectangle;
        var label = fitted.Get<Label>();

        label.Text = text;
        // The box is measured after a frame, since the fitters need one to react to the new text.
        run.Frames();

        // Text narrower than 560 gets its preferred width, and longer text stops at 560.
        var expected = isTooWide ? 560 : label.PreferredWidth;
        Assert.Equal(expected, fitted.Size.X, 0.01f);
        Assert.Equal(label.HeightAt(fitted.Size.X), fitted.Size.Y, 0.01f);
        // The height at infinite width is that of the unwrapped text, so a box more than 1 taller
        // has wrapped.
        Assert.Equal(isTooWide, fitted.Size.Y > label.HeightAt(float.PositiveInfinity) + 1);
    }
}
