using ZarnGames.SaveSystem;

namespace ZarnGames;

/// <summary>
/// A game service: it registers with <see cref="Zarn"/>, loads its <see cref="SavedAsAttribute"/> fields and
/// initialises when its object is created or when it is first asked for, whichever comes first.
/// </summary>
public abstract class BaseService<T> : Behaviour, IService, ISavable where T : BaseService<T>
{
    private ZarnSettings? settings;
    private SaveService? saveService;
    private bool isInitialized;

    public virtual string SaveKeyPrefix => "Zarn.";

    protected ZarnSettings Settings => settings ??=
        Zarn.Settings ?? throw new InvalidOperationException($"The {nameof(ZarnSettings)} asset is missing.");

    protected SaveService? SaveService => saveService ??= Zarn.GetService<SaveService>();

    public void Init()
    {
        if (isInitialized)
        {
            return;
        }

        isInitialized = true;
        Zarn.AddService((T)this);
        SetDefaults();
        SaveDefaults();
        Load();
        Initialize();
    }

    public virtual void SetDefaults()
    {
    }

    public virtual void SaveDefaults() => SaveService?.SaveDefaults((T)this);

    public virtual void Load() => SaveService?.Load((T)this);

    // Runs during teardown too, when searching the scenes for a save service would start one.
    public virtual void Save() => saveService?.Save((T)this);

    public virtual void Initialize()
    {
    }

    public virtual void DeInitialize()
    {
    }

    protected override void OnCreate() => Init();

    protected override void OnDestroy()
    {
        Zarn.RemoveService((T)this);
        Save();
        DeInitialize();
        SaveService.Forget(this);
    }
}
