/*
 * Pins down which way a character turns to match a point's facing and from what angle the turn
 * gets an animation trigger. Both rotations are set from yaws, and the static direction check and
 * the character's own trigger are then compared in one assertion.
 */
using ZarnGames.Story.CharacterSystem;

namespace Pello.Tests.Game.Characters;

public sealed class TurnTests
{
    /// <summary>
    /// Yaws wrap: 350 to 10 is 20 to the right and needs no trigger, while 30 to 250 is 140 to the
    /// left, not 220 to the right. Half a turn is tried from several yaws because both ways are
    /// equally long there, so a rounding error could tip the side.
    /// </summary>
    [Theory]
    [InlineData(0, 40, true, "")]
    [InlineData(10, 50, true, "")]
    [InlineData(200, 160, false, "")]
    [InlineData(0, 41, true, "turnRight")]
    [InlineData(0, -41, false, "turnLeft")]
    [InlineData(350, 10, true, "")]
    [InlineData(10, 350, false, "")]
    [InlineData(30, 250, false, "turnLeft")]
    [InlineData(0, 180, true, "turnRight")]
    [InlineData(180, 0, true, "turnRight")]
    [InlineData(90, 270, true, "turnRight")]
    [InlineData(270, 90, true, "turnRight")]
    [InlineData(-135, 45, true, "turnRight")]
    public void ATurnOfMoreThanFortyDegreesIsAnimatedTheShorterWayAndHalfATurnToTheRight(
        float fromYaw, float toYaw, bool rightward, string trigger)
    {
        using var run = new TestRun();
        run.Spawn("CharacterService: {}");
        var character = run.Spawn<CharacterAnimationController>("""
            CharacterAnimationController: { rootTransform: Body, headLook: Body, headRig: Body }
            children: { Body: { HeadAim: { head: /Body, target: /Body } } }
            """);
        var point = run.Spawn<Point>("Point: { OnStand: true }");
        character.Transform.Rotation = Rotations.FromEuler(0, fromYaw, 0);
        point.Transform.Rotation = Rotations.FromEuler(0, toYaw, 0);
        Assert.Equal(
            (rightward, trigger),
            (CharacterAnimationController.GetRotateDirection(character.Transform.Rotation, point.Transform.Rotation),
                character.GetTurnDirection(point)));
    }
}
