namespace ZarnGames.Framework;

/// <summary>Fills a container from a list of installers, then injects the components of its scene.</summary>
[ExecutionOrder(Order)]
public sealed class SceneContext : Behaviour
{
    /// <summary>Early enough for the scene's components to be injected before their own created hooks.</summary>
    public const int Order = -9000;

    private bool hasRun;

    [Authored] public bool AutoRun { get; set; } = true;

    [Authored] public List<IInstaller> Installers { get; set; } = [];

    public ServiceContainer Container { get; } = new();

    public void Run()
    {
        if (hasRun)
        {
            return;
        }

        hasRun = true;
        foreach (var installer in Installers)
        {
            installer.InstallBindings(Container);
        }

        foreach (var root in Object.Scene!.Roots.ToArray())
        {
            Container.InjectTree(root);
        }
    }

    protected override void OnCreate()
    {
        if (AutoRun)
        {
            Run();
        }
    }
}
