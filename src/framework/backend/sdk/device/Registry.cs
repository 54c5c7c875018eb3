using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tavril;

/// <summary>One access to the registry. Changes to <see cref="Json"/> last only when they are committed.</summary>
public interface IRegistryAccessor : IDisposable
{
    JsonObject Json { get; }

    void Commit();
}

/// <summary>The SDK's lasting state: one JSON object, kept encrypted in the stored preferences.</summary>
public static class Registry
{
    public const string PreferenceKey = "TavrilRegistry";

    public static IRegistryAccessor GetTavrilRegistry() => new Accessor();

    public static IRegistryAccessor Get() => GetTavrilRegistry();

    /// <summary>The last copy that could be read, from before the latest commit.</summary>
    public const string PreviousKey = PreferenceKey + ".previous";

    /// <summary>Where an entry that cannot be read is kept, numbered when one is kept already.</summary>
    public const string DamagedKey = PreferenceKey + ".damaged";

    private const string Source = "the registry";

    /// <summary>The members whose shape the SDK relies on, and the type of value each of their members holds.</summary>
    private static readonly (string Key, Shape Shape, Shape Member)[] Shapes =
    [
        ("session", Shape.Object, Shape.Text),
        ("pelquin", Shape.Object, Shape.Text),
        ("IdentitySession", Shape.Object, Shape.Text),
        ("Analytics::Impl.session_id", Shape.Count, Shape.Any),
        ("consent_cache_player_id", Shape.Text, Shape.Any),
        ("consents_local_cache", Shape.Object, Shape.Any),
    ];

    private enum Shape
    {
        Any,
        Object,
        Text,

        /// <summary>A whole number from 0 up.</summary>
        Count,
    }

    /// <summary>
    /// Reads the stored registry: the one that can be read of the entry and its previous copy, with what fails
    /// kept aside, and with members of the wrong shape refused. None of them gives an empty registry.
    /// </summary>
    private static JsonObject Load()
    {
        var stored = Preferences.GetString(PreferenceKey, "");
        if (stored == "")
        {
            return [];
        }

        if (Read(stored, out var problem) is { } json)
        {
            return Checked(json);
        }

        var aside = KeepAside(stored);
        if (Read(Preferences.GetString(PreviousKey, ""), out _) is { } previous)
        {
            Log.Warning($"The registry cannot be read ({problem}); it is kept as {aside}, and its last good copy is used.");
            Preferences.SetString(PreferenceKey, Preferences.GetString(PreviousKey, ""));
            return Checked(previous);
        }

        Log.Warning($"The registry cannot be read ({problem}) and has no good copy; it is kept as {aside}, and the "
            + "backend client starts afresh.");
        Preferences.Remove(PreferenceKey);
        return [];
    }

    private static JsonObject? Read(string stored, out string? problem)
    {
        problem = null;
        if (stored == "")
        {
            return null;
        }

        try
        {
            return Tavril.Json.ParseObject(CryptoUtils.Decrypt(stored, BackendSettings.Current.registryKey));
        }
        catch (Exception error)
            when (error is FormatException or CryptographicException or JsonException or ArgumentException)
        {
            problem = error.Message;
            return null;
        }
    }

    private static string KeepAside(string stored)
    {
        var aside = DamagedKey;
        for (var number = 2; Preferences.Has(aside); number++)
        {
            aside = $"{DamagedKey}-{number}";
        }

        Preferences.SetString(aside, stored);
        return aside;
    }

    private static JsonObject Checked(JsonObject json)
    {
        foreach (var (key, shape, member) in Shapes)
        {
            if (json[key] is not { } value)
            {
                continue;
            }

            var isBad = !Fits(value, shape)
                || (member != Shape.Any && ((JsonObject)value).Any(entry => !Fits(entry.Value, member)));
            if (isBad)
            {
                Meanings.Refuse(Source, key, $"is not of its shape ({KindOf(value)})", "the default");
                json.Remove(key);
            }
        }

        return json;
    }

    private static bool Fits(JsonNode? value, Shape shape) => shape switch
    {
        Shape.Object => value is JsonObject,
        Shape.Text => value is JsonValue && value.GetValueKind() == JsonValueKind.String,
        Shape.Count => value.Plain() is long and >= 0L,
        _ => true,
    };

    /// <summary>The kind of a value as the warning names it.</summary>
    private static string KindOf(JsonNode value) => value switch
    {
        JsonObject => "Object",
        JsonArray => "Array",
        _ => value.Plain() switch
        {
            string => "String",
            bool => "Boolean",
            long or BigInteger => "Integer",
            _ => "Float",
        },
    };

    private sealed class Accessor : IRegistryAccessor
    {
        private const string Tag = "RegistryAccessor";

        private Lock? held = PerRun<Gate>.Value.Lock;

        public Accessor()
        {
            held.Enter();
            Json = Load();
        }

        public JsonObject Json { get; }

        /// <summary>Writes the registry, after keeping the copy that it replaces when that copy can be read.</summary>
        public void Commit()
        {
            try
            {
                var text = Tavril.Json.Write(Json);
                var current = Preferences.GetString(PreferenceKey, "");
                if (Read(current, out _) is not null)
                {
                    Preferences.SetString(PreviousKey, current);
                }

                Preferences.SetString(PreferenceKey, CryptoUtils.Encrypt(text, BackendSettings.Current.registryKey));
                Preferences.Flush();
            }
            catch (Exception error)
            {
                // The preferences are written again at their next change, pause or quit.
                Logger.Warn(Tag, $"Failed to commit registry: {error.Message}");
            }
        }

        public void Dispose()
        {
            held?.Exit();
            held = null;
        }
    }

    private sealed class Gate
    {
        public Lock Lock { get; } = new();
    }
}
