namespace Tavril;

/// <summary>Seam: whoever credits an installation to a campaign. It is optional, and only listens.</summary>
public interface IInstallAttribution
{
    void TrackPostInstallEvent(string eventName);
}
