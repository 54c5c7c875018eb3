using Pello.Engine.Graphics;

namespace Pello.Engine.Modelling;

/// <summary>
/// Stands on a loading screen and has the templates of the screens that follow it built, and the models that they
/// show made, while the start-up runs rather than once those screens load. Templates are taken in their order, the
/// slowest to make best first. On a later launch the models are on disk and only the templates are built.
/// </summary>
public sealed class Prebake : Behaviour
{
    [Authored] private List<string> templates = [];

    protected override void OnStart() => StartRoutine(Order());

    private IEnumerator Order()
    {
        var making = new List<Task>();
        foreach (var path in templates)
        {
            // The loading screen shows first, and each template is built in a frame of its own.
            yield return null;
            var shown = Content.Load<SceneObject>(path).AllInChildren<MeshRenderer>().Select(renderer => renderer.Mesh);
            making.Add(Bakery.MakeAhead(shown.OfType<Model>()));
        }

        yield return Task.WhenAll(making);
    }
}
