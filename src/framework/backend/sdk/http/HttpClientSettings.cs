namespace Tavril;

/// <summary>How long a request may take, and how much of it is logged.</summary>
public sealed record HttpClientSettings
{
    public bool Log { get; set; }

    public bool LogHeaders { get; set; }

    public bool LogRequestBody { get; set; } = true;

    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(30);

    public HttpClientSettings WithTimeout(TimeSpan timeout) => this with { Timeout = timeout };

    public HttpClientSettings WithoutLogging() => this with { Log = false };
}

/// <summary>The settings that apply where a call gives none.</summary>
public static class TavrilSettings
{
    public static HttpClientSettings HttpClient => PerRun<HttpClientSettings>.Value;
}
