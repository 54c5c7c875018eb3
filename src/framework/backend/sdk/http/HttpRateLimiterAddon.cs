/*
 * Makes requests to a failing address wait. ProcessResponse passes each status to OnStatus, and
 * ProcessRequest asks Limited before sending and throws while the address is closed. The key is
 * the full address, query included.
 */
namespace Tavril;

/// <summary>Closes an address after a server error, twice as long each time, for every client of the run.</summary>
public sealed class HttpRateLimiterAddon : IHttpClientAddon
{
    private const int MaxCount = 6;

    private static Dictionary<string, Failure> Failures => PerRun<Dictionary<string, Failure>>.Value;

    private static long NowSeconds => SdkClock.MillisSinceStart / 1000;

    public Task<HttpResponse?> ProcessRequest(HttpRequest request, CancellationToken cancellation) =>
        Limited(request.Uri) ? throw new HttpRateLimiterException() : Task.FromResult<HttpResponse?>(null);

    public Task ProcessResponse(HttpRequest request, HttpResponse response, CancellationToken cancellation)
    {
        OnStatus(request.Uri, response.StatusCode);
        return Task.CompletedTask;
    }

    public static bool Limited(string uri) =>
        Failures.TryGetValue(uri, out var failure) && NowSeconds < failure.NextAllowedTs;

    public static void OnStatus(string uri, int status)
    {
        // A status outside 500 to 599 wipes the history, so the next server error starts again at
        // one second.
        if (status is < HttpStatus.FirstServerError or > HttpStatus.LastServerError)
        {
            Failures.Remove(uri);
            return;
        }

        // The count starts at 0 and stops at 6, so server errors in a row close the address for 1,
        // 2, 4, 8, 16, 32 and then 64 seconds.
        var count = Failures.TryGetValue(uri, out var earlier) ? Math.Min(earlier.Count + 1, MaxCount) : 0;
        Failures[uri] = new Failure(count, NowSeconds + (1L << count));
    }

    private sealed record Failure(int Count, long NextAllowedTs);
}
