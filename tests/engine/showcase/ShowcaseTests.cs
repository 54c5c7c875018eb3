/*
 * Plays the showcase scene from its real content files without a window, as one check that
 * content, animation, interface, cameras and particles work together. The steps build on each
 * other: the figure must move first, then a tap on the button starts a camera blend and the
 * confetti.
 */
using Pello.Engine.Cameras;
using Pello.Engine.Graphics;
using Pello.Engine.Interface;
using Pello.Engine.Particles;
using Pello.Engine.Touch;

namespace Pello.Tests.Showcase;

public sealed class ShowcaseTests
{
    [Fact]
    public void AuthoredScenePlaysAndAnswersATouchWithoutAWindow()
    {
        var files = new ContentSource(Path.Combine(AppContext.BaseDirectory, "showcase", "content"));
        using var run = new TestRun(options => options with { Content = options.Content.With(files) });
        Scenes.Load("Showcase");
        run.Frames();
        var figure = Scenes.Find<SkinnedRenderer>()!;
        var brain = Scenes.Find<CameraBrain>()!;
        // Picks the vertex that lies furthest along x in the mesh's stored positions, and follows
        // it by its index while the figure moves.
        var hand = figure.Mesh!.Data.Positions.Index().MaxBy(vertex => vertex.Item.X).Index;

        var lowered = figure.VertexPosition(hand).Y;
        run.Seconds(0.5f);
        Assert.True(figure.VertexPosition(hand).Y > lowered + 0.1f);
        Assert.Equal("Say hello to Jelly", Scenes.FindNamed("Title")!.Get<Label>().PlainText);

        RawInput.Tap(Scenes.Find<Button>()!.Rectangle.ScreenCenter);
        // The blend must be seen to start before its end is awaited, or the second wait would pass
        // at once.
        run.Until(() => brain.IsBlending, limit: 0.1f);
        run.Until(() => !brain.IsBlending, limit: 1.1f);
        Assert.Equal(Scenes.FindNamed("Close")!.Transform.Position, Camera.Main!.Transform.Position);
        Assert.Equal(90, Scenes.FindNamed("Confetti")!.Get<ParticleEmitter>().Particles.Length);
    }
}
