using Runtime.SignIn;
using ZarnGames.Framework.Popup;
using ZarnGames.Framework.ZarnTavril;

namespace ZarnGames.Framework;

/// <summary>Binds the common services, the backend and the settings, then creates the framework's handler.</summary>
public sealed class ZarnFrameworkInjectorInstaller : Behaviour, IInstaller
{
    [Authored] private ZarnFrameworkHandler frameworkHandlerTemplate = null!;
    [Authored] private SdkObjectCreator metricsSdkTemplate = null!;
    [Authored] private ServerRequestHandler serverRequestHandler = null!;

    private ServiceContainer? installedInto;

    public void InstallBindings(ServiceContainer container)
    {
        installedInto = container;
        container.Transient<ExpBackoff>();
        container.Single<IApplicationAdapter, ApplicationAdapter>();
        container.Alias<ILogMessageTracker, ApplicationAdapter>();
        container.Single<IDebugAdapter, DebugAdapter>();
        container.Install<GlobalizationInstaller>();
        container.Install<ZarnTavrilInstaller>();
        container.Single(() => serverRequestHandler.Copy());
        container.Install<SignInInstaller>();
        if (!container.Has<SignalBus>())
        {
            container.Single<SignalBus>();
        }

        if (!container.Has<ZarnFrameworkSettings>())
        {
            container.Single(ZarnFrameworkSettings.LoadCopy);
        }

        container.Resolve<SignalBus>().Declare<ZarnPopupOnCloseSignal>();
        container.Single<Factory>(frameworkHandlerTemplate);
        container.Single<SdkObjectFactory>();
    }

    protected override void OnCreate()
    {
        if (Scenes.Find<ZarnFrameworkHandler>() != null)
        {
            return;
        }

        var container = installedInto ?? throw new InvalidOperationException("No scene context has run this installer.");
        var handler = container.Resolve<Factory>().Create();
        var sdk = container.Resolve<SdkObjectFactory>().Create(metricsSdkTemplate.Object);
        sdk.Object.SetActive(true);
        sdk.Transform.SetParent(handler.Transform);
    }

    /// <summary>Creates the framework's handler.</summary>
    public sealed class Factory(ServiceContainer container, ZarnFrameworkHandler template)
    {
        public ZarnFrameworkHandler Create() => container.Instantiate<ZarnFrameworkHandler>(template.Object);
    }

    /// <summary>Creates the object that an outside service needs in the scene.</summary>
    public sealed class SdkObjectFactory(ServiceContainer container)
    {
        public SdkObjectCreator Create(SceneObject template) => container.Instantiate<SdkObjectCreator>(template);
    }
}
