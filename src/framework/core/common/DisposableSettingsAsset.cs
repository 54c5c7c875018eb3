namespace ZarnGames.Framework;

/// <summary>A settings asset of which a service holds its own copy, and ends it when it is done.</summary>
public abstract class DisposableSettingsAsset : Asset, IDisposable
{
    public bool IsDestroyed { get; private set; }

    public void Dispose()
    {
        IsDestroyed = true;
        GC.SuppressFinalize(this);
    }
}
