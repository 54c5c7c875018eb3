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

    public static BackendSettings Current => Content.Load<BackendSettings>("settings/BackendSettings");

    public void Validate(ContentCheck check)
    {
        check.Require(signingFiller is { Length: 1 }, "signingFiller must be one character");
        RequireBytes(registryKey, KeyBytes, nameof(registryKey));
        RequireBytes(localStorageKey, KeyBytes, nameof(localStorageKey));
        RequireBytes(initializationVector, IvBytes, nameof(initializationVector));

        void RequireBytes(string? value, int count, string name) =>
            check.Require(Encoding.UTF8.GetByteCount(value ?? "") == count, $"{name} must be {count} bytes long");
    }
}
