namespace Tavril;

/// <summary>One named, encrypted text on the device: read when opened, written when saved or disposed.</summary>
public sealed class LocalStorage : IDisposable
{
    private readonly string preferenceKey;
    private string content;
    private bool isChanged;
    private bool isDisposed;

    public LocalStorage(string name)
    {
        preferenceKey = "TavrilLocalStorage_" + name;
        var stored = Preferences.GetString(preferenceKey, "");
        try
        {
            content = stored == "" ? "" : CryptoUtils.Decrypt(stored, BackendSettings.Current.localStorageKey);
        }
        catch (Exception error) when (error is FormatException or System.Security.Cryptography.CryptographicException)
        {
            Log.Warning($"The stored {name} cannot be read ({error.Message}), so it starts afresh.");
            content = "";
        }
    }

    public string Content
    {
        get
        {
            ThrowIfDisposed();
            return content;
        }

        set
        {
            ThrowIfDisposed();
            content = value;
            isChanged = true;
        }
    }

    public void Save()
    {
        Preferences.SetString(preferenceKey, CryptoUtils.Encrypt(Content, BackendSettings.Current.localStorageKey));
        isChanged = false;
    }

    public void Dispose()
    {
        if (isChanged)
        {
            Save();
        }

        isDisposed = true;
    }

    private void ThrowIfDisposed()
    {
        if (isDisposed)
        {
            throw new ObjectDisposedException(null, "Storage has been disposed");
        }
    }
}
