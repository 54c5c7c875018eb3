/*
 * Copies an emitter's live particles into an interface mesh, one flat quad each. OnCreate stops
 * the emitter from drawing them itself, OnLateUpdate invalidates the graphic while there is
 * something to show, and Build fills the mesh.
 */
using Pello.Engine.Graphics;
using Pello.Engine.Interface;

namespace Pello.Engine.Particles;

/// <summary>Draws the emitter on its object as part of the interface, in the rectangle's units and order.</summary>
public sealed class ParticleGraphic : Graphic
{
    private ParticleEmitter emitter = null!;
    private bool showsAny;

    protected override void OnCreate()
    {
        emitter = Get<ParticleEmitter>();
        emitter.IsDrawnElsewhere = true;
    }

    protected override void OnLateUpdate()
    {
        // showsAny remembers the last build, so one more follows after the final particle dies and
        // removes its quad.
        if (showsAny || emitter.IsPlaying)
        {
            Invalidate();
        }
    }

    protected override void Build(GraphicMesh mesh)
    {
        showsAny = !emitter.Particles.IsEmpty;
        mesh.Texture = emitter.Picture;
        // Vertices are in this object's space, where particles already are unless they simulate in
        // world space.
        var toLocal = emitter.WorldSpace ? Transform.WorldToLocal : Matrix4x4.Identity;
        foreach (ref readonly var particle in emitter.Particles)
        {
            var quad = emitter.QuadOf(particle, toLocal, 1, Quaternion.Identity);
            var color = emitter.Premultiplied(quad.Color * Color.WithAlpha(1)).ToVector();
            var first = mesh.Vertices.Length;
            for (var corner = 0; corner < Quad.CornerCount; corner++)
            {
                mesh.AddVertex(new MeshVertex(quad.Corner(corner) with { Z = 0 }, Quad.Uv(corner), color));
            }

            mesh.AddQuad(first, first + 1, first + 2, first + 3);
        }
    }
}
