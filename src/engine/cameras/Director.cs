/*
 * Keeps the enabled cameras and brains, which add and remove themselves, and on each tick gives
 * every brain its stage's foremost camera, or null if there is none.
 */
using Pello.Engine.Graphics;

namespace Pello.Engine.Cameras;

/// <summary>Hands each brain the foremost virtual camera of its stage, once everything else has moved.</summary>
internal sealed class Director : IFrameSystem
{
    public FramePhase Phase => FramePhase.Cameras;

    public List<VirtualCamera> Cameras { get; } = [];
    public List<CameraBrain> Brains { get; } = [];

    public void Tick()
    {
        foreach (var brain in Brains)
        {
            brain.Take(Foremost(Stage.Of(brain)));
        }
    }

    private VirtualCamera? Foremost(Stage? stage)
    {
        VirtualCamera? foremost = null;
        foreach (var camera in Cameras)
        {
            // On equal priority the later entry wins, so the list must stay in enabling order.
            if ((foremost is null || camera.Priority >= foremost.Priority) && Stage.Of(camera) == stage)
            {
                foremost = camera;
            }
        }

        return foremost;
    }
}
