namespace ZarnGames.Framework;

/// <summary>Takes over the first scene's context and runs it with the installers of its own object in front.</summary>
[ExecutionOrder(SceneContext.Order - 1)]
public sealed class ZarnFrameworkInjector : Behaviour
{
    private SceneContext? context;

    /// <summary>The first context of this scene, which from then on no longer runs by itself.</summary>
    public SceneContext? Context
    {
        get
        {
            if (context != null)
            {
                return context = context.Object.Scene?.Name == Object.Scene?.Name ? context : null;
            }

            context = ContextsOfScene().FirstOrDefault();
            if (context != null)
            {
                SetContextAutoRun(context, false);
            }

            return context;
        }
    }

    public static void SetContextAutoRun(SceneContext context, bool isActive)
    {
        context.AutoRun = isActive;
        Log.Info($"Enable 'autoRun' for {context.Object.Name}");
    }

    /// <summary>With several contexts in the scene, lets none of them run by itself.</summary>
    public void ValidateScene()
    {
        var contexts = ContextsOfScene();
        if (contexts.Count > 1)
        {
            Log.Warning($"There is more than one scene context in the active scene ({Object.Scene?.Name}). " +
                "The injector's context is disabled.");
            contexts.ForEach(found => SetContextAutoRun(found, false));
        }
    }

    protected override void OnCreate()
    {
        ValidateScene();
        if (ZarnFramework.Handler != null)
        {
            if (Context is { } other && other.Object != Object)
            {
                other.Run();
            }

            return;
        }

        Log.Warning("Scene does not have a ZarnFramework.");
        Log.Warning("Adding additional installers");
        context = Context ?? Object.Add<SceneContext>(added => added.AutoRun = false);
        context.Installers = [.. GetAll<IInstaller>().Union(context.Installers)];
        context.Run();
    }

    private List<SceneContext> ContextsOfScene() =>
        [.. Object.Scene!.Roots.SelectMany(root => root.AllInChildren<SceneContext>())];
}
