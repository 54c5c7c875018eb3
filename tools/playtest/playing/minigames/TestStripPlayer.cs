using Pello.Engine.Particles;
using Pello.Engine.Physics;
using ZarnGames.MiniGames.PeeTest;

namespace Pello.Playtest.Playing.MiniGames;

/// <summary>Sees where the stream comes down to the stick's height, and drags it part of the way to the stick.</summary>
public sealed class TestStripPlayer : MiniGamePlayer<PeeTestInteractionHandler>
{
    private const float SettleSeconds = 0.5f;
    private const float DragSeconds = 0.15f;
    private const float Correction = 0.6f;

    protected override void Move(PeeTestInteractionHandler game)
    {
        Hand.Wait(SettleSeconds);
        if (game.FindInChildren<PeeStream>()?.Get<ParticleEmitter>().Particles.ToArray() is not { Length: > 0 } drops)
        {
            return;
        }

        var target = game.FindInChildren<TestStickController>()!.Get<BoxCollider>().Bounds.Center;
        var landing = drops.MinBy(drop => MathF.Abs(drop.Position.Y - target.Y)).Position;
        var miss = Hand.PointOf(target) - Hand.PointOf(landing);
        Hand.Drag(Screen.Size / 2, Screen.Size / 2 + miss * Correction, DragSeconds);
    }
}
