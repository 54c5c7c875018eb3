/*
 * Puts single story steps on a stage and checks where characters stand, how fast they act, who
 * waits for whom, and what is left after one is removed. Play is used where the result is checked
 * straight away; Start returns the running step, so that a test can look at it half done while
 * stage.Run moves time on.
 */
using ZarnGames.CharacterDataSystem;
using ZarnGames.Framework;
using ZarnGames.Story;

namespace Pello.Tests.Game.Story;

public sealed class CharacterTests
{
    private const string SpawnDad = "{ SpawnCharacter: { characterTypeIndex: Dad, spawnID: hall } }";

    [Fact]
    public void AnAnimationIsPlayedAtTheNearestFreePointThatServesIt()
    {
        using var stage = new StoryStage();
        var animator = stage.Streamer.AnimationController.characterAnimator;
        // Capitals and spaces in the name do not matter: this and "either" below both find points
        // that serve the animation. The second request leads to the other point, since the one
        // already stood on does not count as free.
        stage.Play("{ SetCharacterAnimation: Ei Ther }");
        Assert.Equal((new Vector3(1, 0, 2), false), (stage.Streamer.Transform.Position, animator.GetBool("isSitting")));

        stage.Play("{ SetCharacterAnimation: either }");
        Assert.Equal((new Vector3(1, 0, -4), true), (stage.Streamer.Transform.Position, animator.GetBool("isSitting")));
        Assert.Equal(CharacterType.Me, stage.Streamer.AiController.characterType);
    }

    [Fact]
    public void ACharacterActsAtThePaceThatTheRemoteConfigurationSetsWhenItComes()
    {
        using var stage = new StoryStage();
        // Set when the streamer is already on stage and Dad is not, so only Dad gets 0.5. The
        // multiplier takes effect as a character arrives and leaves those present at their pace.
        ZarnFramework.Settings.SetConfigValueObject("AnimationSpeedMultiplier", 0.5f);
        stage.Play(SpawnDad);
        var dad = stage.Cast.GetCharacterByCharacterType(CharacterType.Dad);

        Assert.Equal(
            (1f, 0.5f),
            (stage.Streamer.AnimationController.characterAnimator.Speed, dad.AnimationController.characterAnimator.Speed));
    }

    [Fact]
    public void AnInterruptedWalkLeavesNobodyWaiting()
    {
        using var stage = new StoryStage();
        var walk = stage.Start("{ SetCharacterAnimation: far }");
        // One second is too short for the way to "far", so the walk is still under way when the
        // next step breaks in.
        stage.Run.Seconds(1);
        Assert.False(stage.Streamer.IsReadyForAnimation);

        stage.Play("{ SetCharacterAnimation: wave, PlaySound: ButtonTap }");
        // The walk that was cut short must end as well. If it stayed open, whoever waits for it
        // would wait for ever, and a speed other than 0 would leave the legs walking on the spot.
        Assert.True(walk.IsCompleted);
        Assert.Empty(stage.Cast.WaitCharacters);
        Assert.Equal(0, stage.Streamer.AnimationController.characterAnimator.GetFloat("speed"));
    }

    [Fact]
    public void OthersWaitForAGuestOnHisWayUntilHeIsRemoved()
    {
        using var stage = new StoryStage();
        stage.Play(SpawnDad);
        var walk = stage.Start("{ SetCharacterAnimation: { animationName: far, characterTypeIndex: Dad } }");
        stage.Run.Seconds(0.2f);
        var wave = stage.Start("{ SetCharacterAnimation: wave }");
        stage.Run.Seconds(5);
        // The streamer's own wave is held back by Dad's walk, even after five seconds.
        Assert.False(wave.IsCompleted);

        stage.Play("{ DespawnCharacter: Dad }");
        // His removal has to finish both: the walk that can no longer arrive and the wave that
        // waited for it.
        stage.Run.Await(Frames.WhenAll(walk, wave), limit: 5);
    }

    [Fact]
    public void ARemovedGuestFreesHisPointAndHisAnchors()
    {
        using var stage = new StoryStage();
        stage.Play(SpawnDad);
        stage.Play("{ SetCharacterAnimation: { animationName: wave, characterTypeIndex: Dad } }");
        var dad = stage.Cast.GetCharacterByCharacterType(CharacterType.Dad);
        // The lookup returns only free points, so null means that Dad occupies the hall.
        Assert.Null(stage.Cast.FindPointByID("hall"));

        stage.Play("{ DespawnCharacter: Dad }");
        stage.Play("{ AddObjectByKey: anything, PlayParticleByID: anything }");
        Assert.False(dad.IsAlive());
        Assert.NotNull(stage.Cast.FindPointByID("hall"));
        // An anchor of the removed guest left in this list would be a destroyed object that later
        // steps could still come upon.
        Assert.DoesNotContain(ZarnGames.Zarn.Require<ObjectService>().ObjectHandlers, anchor => anchor.IsDestroyed);
    }

    [Fact]
    public void ThePoseAfterAMaskedOneIsSteeredOnTheFirstLayer()
    {
        using var stage = new StoryStage();
        var controller = stage.Streamer.AnimationController;
        controller.SetAnimationByID("facemask");
        Assert.Equal(1, controller.GetAnimatorDefinition().layerIndex);
        controller.SetAnimationByID("wave");
        // The mask is steered on layer 1. If the controller stayed there, the wave's definition
        // would be read from the wrong layer.
        Assert.Equal(0, controller.GetAnimatorDefinition().layerIndex);
    }
}
