namespace Pello.Engine.Web;

/// <summary>A server's answer, whatever its status, or the reason why no whole answer came.</summary>
public sealed record WebResponse(int Status, string Text)
{
    /// <summary>The most bytes that an answer's text may hold unless its request says otherwise.</summary>
    public const long LargestTextBytes = 32 * 1024 * 1024;

    internal static WebResponse Offline { get; } = Failed("The network is not reachable");

    public IReadOnlyDictionary<string, string> Headers { get; init; } = new Dictionary<string, string>();

    /// <summary>What broke the exchange; null when a whole answer came.</summary>
    public string? Error { get; private init; }

    /// <summary>Whether the exchange ran over its time or its size limit, which <see cref="Error"/> names.</summary>
    public bool IsOverLimit { get; private init; }

    public bool IsSuccess => Error is null && Status is >= 200 and < 300;

    public static WebResponse Failed(string error) => new(0, "") { Error = error };

    public static WebResponse OverLimit(string error) => new(0, "") { Error = error, IsOverLimit = true };
}
