namespace ZarnGames.Framework.ZarnTavril.Privacy;

/// <summary>Makes a new dialog adapter for every showing.</summary>
public abstract class DialogAdapterFactoryBase<T>
{
    public abstract T Create();
}
