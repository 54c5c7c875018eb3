/*
 * Checks how props attach to the streamer's body and leave it again, in stories played on a
 * StoryStage. Props come and go through the AddObjectByKey and RemoveObjectByKey steps, and the
 * tests then look at bones, parents and meshes directly.
 */
using Pello.Engine.Graphics;
using Pello.Engine.Physics;
using ZarnGames.Story;

namespace Pello.Tests.Game.Story;

public sealed class PropTests
{
    [Fact]
    public void AHandLetsGoOfAPropThatItHasCarriedPastHerOwnBody()
    {
        using var stage = new StoryStage("""
            extends: story/logic
            children:
              Tray: { ObjectHandler: { objects: [{ keys: milk, objectToInitialize: episodes/chilli-ladder/milk }] } }
            """);
        stage.Play("{ AddObjectByKey: milk, WaitWhile: 0.1 }");
        var (hand, milk) = (stage.Streamer.GetBoneByID("handr"), Scenes.Find<GeneralObject>()!);
        var taker = hand.Get<ObjectTaker>();

        // The trigger is called by hand, so the test needs no real contact between hand and prop.
        // It comes before Take, which is given index 0 for the one prop that has been touched.
        taker.OnTriggerEnter(milk.Get<SphereCollider>());
        taker.Take(0);
        Assert.Same(milk, hand.Get<ObjectHandler>().GetObjectByKey<GeneralObject>("milk"));

        // Two animations move the hand while it holds the prop; only then is it released, and it
        // must end with no parent at all.
        stage.Play("{ SetCharacterAnimation: stretch }");
        stage.Play("{ SetCharacterAnimation: eat }");
        taker.Release();
        Assert.Null(milk.Transform.Parent);
    }

    [Fact]
    public void ACostumeChangerThatVanishesRoundHerDoesNotBlockTheNext()
    {
        using var stage = new StoryStage(
            "{ extends: episodes/awards-night/logic, children: { Rail: { position: [0, 1.2, 0.35] } } }",
            "episodes/awards-night/streamer");
        var top = stage.Streamer.AllInChildren<SkinnedRenderer>().Single(part => part.Object.Name == "Top");
        // The list starts with the mesh she wears at first, so the two costumes make three
        // entries. A changer that blocked the next one would leave the same mesh in twice and fail
        // the distinct check.
        List<Mesh?> worn = [top.Mesh];
        foreach (var costume in (string[])["flares", "pyjamas"])
        {
            stage.Play($"{{ AddObjectByKey: {costume} }}");
            stage.Play($"{{ RemoveObjectByKey: {costume}, WaitWhile: 1 }}");
            worn.Add(top.Mesh);
        }

        Assert.Distinct(worn);
    }
}
