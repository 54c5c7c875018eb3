/*
 * Checks how services get registered, looked up and injected. One test goes over the assemblies by
 * reflection, while the others spawn services in a TestRun and read the result from Zarn and from
 * the run's log.
 */
using System.Reflection;
using Pello.Local;
using ZarnGames;
using ZarnGames.Framework;
using ZarnGames.Services;

namespace Pello.Tests.Game.Core;

public class RegistryTests
{
    /// <summary>The container calls the marked methods of that name alone; any other would never be called.</summary>
    [Fact]
    public void EveryMethodThatTheContainerCallsHasTheNameThatItLooksFor()
    {
        // The three types serve to reach their assemblies. DeclaredOnly lists a method at the type
        // that declares it, not again at each derived type.
        var marked = new[] { typeof(InjectAttribute), typeof(ScoreService), typeof(LocalServices) }
            .SelectMany(type => type.Assembly.GetTypes())
            .SelectMany(type => type.GetMethods(
                BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(method => method.IsDefined(typeof(InjectAttribute)))
            .ToList();

        // Assert.All passes on an empty list, so without this line a search that finds nothing
        // would look like success.
        Assert.NotEmpty(marked);
        Assert.All(marked, method => Assert.Equal(InjectAttribute.MethodName, method.Name));
    }

    [Fact]
    public void ALookupStartsAServiceWhoseCreationIsStillToCome()
    {
        using var run = new TestRun(("early.scene.yaml", """
            children:
              Score: { ScoreService: {} }
              Save: { SaveService: {} }
            """));
        // Score stands before Save in the scene, so it needs the save service before that one's
        // turn has come. Reading 7 proves that the lookup started it with the file loaded, and the
        // log shows that its later turn did not register it twice.
        File.WriteAllText(Path.Combine(run.DataFolder, "Save.dat"), """{ "Zarn.Score.BestScore": { "double": 7 } }""");

        Scenes.Load("early");

        Assert.Equal(7, Zarn.Require<ScoreService>().BestScore);
        Assert.DoesNotContain(run.Logs, line => line.EndsWith("is already registered.", StringComparison.Ordinal));
    }

    [Fact]
    public void TheFirstInstanceStaysRegisteredWhileASecondComesAndGoes()
    {
        using var run = new TestRun();
        var first = run.Spawn<ScoreService>("ScoreService: {}");

        // Destroying the refused second instance must not clear the registration that belongs to
        // the first.
        run.Spawn("ScoreService: {}").Destroy();
        run.Frames();

        Assert.Same(first, Zarn.GetService<ScoreService>());
        Assert.Contains("ZarnGames.Services.ScoreService service is already registered.", run.Logs);
    }

    [Fact]
    public void AnInactiveServiceIsNotFound()
    {
        using var run = new TestRun();
        run.Spawn("{ active: false, ScoreService: {} }");

        Assert.Null(Zarn.GetService<ScoreService>());
        Assert.Contains("There is no service like : ZarnGames.Services.ScoreService", run.Logs);
    }
}
