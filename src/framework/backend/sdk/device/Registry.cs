using System.Security.Cryptography;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tavril;

/// <summary>One access to the registry. Changes to <see cref="Json"/> last only when they are committed.</summary>
public interface IRegistryAccessor : IDisposable
{
    JObject Json { get; }

    void Commit();
}

/// <summary>The SDK's lasting state: one JSON object, kept encrypted in the stored preferences.</summary>
public static class Registry
{
    public const string PreferenceKey = "TavrilRegistry";

    public static IRegistryAccessor GetTavrilRegistry() => new Accessor();

    public static IRegistryAccessor Get() => GetTavrilRegistry();

    private sealed class Accessor : IRegistryAccessor
    {
        private const string Tag = "RegistryAccessor";

        private Lock? held = PerRun<Gate>.Value.Lock;

        public Accessor()
        {
            held.Enter();
            Json = Load();
        }

        public JObject Json { get; }

        public void Commit()
        {
            try
            {
                var text = Tavril.Json.Write(Json);
                Preferences.SetString(PreferenceKey, CryptoUtils.Encrypt(text, BackendSettings.Current.registryKey));
                Preferences.Flush();
            }
            catch (Exception error)
            {
                Logger.Error(Tag, $"Failed to commit registry: {error}");
            }
        }

        public void Dispose()
        {
            held?.Exit();
            held = null;
        }

        private static JObject Load()
        {
            var stored = Preferences.GetString(PreferenceKey, "");
            try
            {
                return stored == ""
                    ? []
                    : Tavril.Json.ParseObject(CryptoUtils.Decrypt(stored, BackendSettings.Current.registryKey));
            }
            catch (FormatException error)
            {
                Logger.Log("PlayerPrefRegistry", $"Base64Decode failed to decode data. Error: {error.Message}");
            }
            catch (Exception error) when (error is CryptographicException or JsonException)
            {
                Logger.Error(Tag, $"Failed to decrypt registry: {error}");
            }

            return [];
        }
    }

    private sealed class Gate
    {
        public Lock Lock { get; } = new();
    }
}
