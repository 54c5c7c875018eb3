using System.Text;

namespace Tavril;

/// <summary>Where the backend is, and the values that must stay the same for the life of an installation.</summary>
public sealed class BackendSettings : Asset, IValidated
{
    private const int KeyBytes = 32;
    private const int IvBytes = 16;

    public string serverUrl = null!;
    public string calendarUrl = null!;

    /// <summary>The one character that lengthens a short client secret, as agreed with the backend.</summary>
    public string signingFiller = null!;

    public string registryKey = null!;
    public string localStorageKey = null!;
    public string initializationVector = null!;

    public static BackendSettings Current => Content.Resource<BackendSettings>("BackendSettings");

    public IEnumerable<string> Validate()
    {
        if (signingFiller.Length != 1)
        {
            yield return "signingFiller must be one character";
        }

        if (Encoding.UTF8.GetByteCount(registryKey) != KeyBytes
            || Encoding.UTF8.GetByteCount(localStorageKey) != KeyBytes)
        {
            yield return $"registryKey and localStorageKey must be {KeyBytes} bytes long";
        }

        if (Encoding.UTF8.GetByteCount(initializationVector) != IvBytes)
        {
            yield return $"initializationVector must be {IvBytes} bytes long";
        }
    }
}
