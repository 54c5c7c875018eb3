namespace Tavril;

/// <summary>How long a request may take, and how much of it is logged.</summary>
public sealed record HttpClientSettings
{
    public bool Log { get; set; }

    public bool LogHeaders { get; set; }

    public bool LogRequestBody { get; set; } = true;

    /// <summary>The longest that a request may take. None waits for ever: a time of zero or less is this one.</summary>
    public TimeSpan Timeout { get; set; } = DefaultTimeout;

    /// <summary>The most bytes that an answer may hold; a larger one is refused whole.</summary>
    public long LargestAnswerBytes { get; set; } = 2 * 1024 * 1024;

    public static TimeSpan DefaultTimeout { get; } = TimeSpan.FromSeconds(30);

    public HttpClientSettings WithTimeout(TimeSpan timeout) => this with { Timeout = timeout };

    public HttpClientSettings WithoutLogging() => this with { Log = false };
}

/// <summary>The settings that apply where a call gives none.</summary>
public static class TavrilSettings
{
    public static HttpClientSettings HttpClient => PerRun<HttpClientSettings>.Value;
}
