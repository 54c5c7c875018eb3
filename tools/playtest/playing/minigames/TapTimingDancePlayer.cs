using ZarnGames.TapTimingDance;

namespace Pello.Playtest.Playing.MiniGames;

/// <summary>Watches the dancer's hands, head and feet, and taps as they come to rest inside her glowing twin.</summary>
public sealed class TapTimingDancePlayer : MiniGamePlayer<TapTimingDanceHandler>
{
    private const float MatchDistance = 0.09f;
    private const float PatienceSeconds = 8;

    private static readonly string[] Limbs = ["handR", "handL", "head", "footR", "footL"];

    protected override void Move(TapTimingDanceHandler game)
    {
        Hand.Wait();
        var dancer = game.FindInChildren<Player>();
        var ghost = game.FindInChildren<TransparentCharacter>();
        if (dancer is null || ghost is null || !IsInPlace(ghost))
        {
            return;
        }

        if (Hand.WaitUntil(() => IsInPlace(ghost) && Mismatch(dancer.skin, ghost.skin) < MatchDistance, PatienceSeconds))
        {
            Hand.Tap(Hand.PointOf(dancer.Transform.Position + Vector3.UnitY));
        }
    }

    private static bool IsInPlace(TransparentCharacter ghost) =>
        ghost.skin.ActiveInHierarchy && ghost.Transform.LocalPosition.LengthSquared() < 0.0001f;

    /// <summary>How far apart the two figures' limbs are on average, each measured in its own figure.</summary>
    private static float Mismatch(SceneObject dancer, SceneObject ghost) =>
        Limbs.Average(limb => Vector3.Distance(Local(dancer, limb), Local(ghost, limb)));

    private static Vector3 Local(SceneObject figure, string bone) =>
        figure.Transform.ToLocalPoint(figure.Transform.FindDescendant(bone)!.Position);
}
