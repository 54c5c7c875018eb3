namespace ZarnGames.Framework;

/// <summary>Seam: what identifies the device.</summary>
public interface IDevice
{
    /// <summary>Stable for an installation; empty when the platform has none.</summary>
    string UniqueIdentifier { get; }

    Task<string> RequestAdvertisingIdentifier();
}
