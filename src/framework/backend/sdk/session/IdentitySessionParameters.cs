namespace Tavril;

/// <summary>What a session needs to know of the application and its backend.</summary>
public sealed class IdentitySessionParameters
{
    public required string ServerUrl { get; init; }

    public required string ClientId { get; init; }

    public required string ClientVersion { get; init; }

    public required string ClientSecret { get; init; }

    public string? Locale { get; init; }

    public string? DistributionChannel { get; init; }

    public string? Definition { get; init; }

    public string? BuildId { get; init; }
}
