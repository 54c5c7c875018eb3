using ZarnGames.Framework;

namespace Pello.Local.Platform;

/// <summary>Identifies an installation by random numbers, which say nothing about the computer.</summary>
public sealed class LocalDevice : IDevice
{
    public string UniqueIdentifier => Stored("Local.DeviceId");

    public async Task<string> RequestAdvertisingIdentifier()
    {
        await Frames.Next();
        return Stored("Local.AdvertisingId");
    }

    private static string Stored(string key)
    {
        if (!Preferences.Has(key))
        {
            Preferences.SetString(key, Guid.NewGuid().ToString());
        }

        return Preferences.GetString(key);
    }
}
