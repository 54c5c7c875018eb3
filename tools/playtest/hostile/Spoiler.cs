using System.Collections.Concurrent;
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Pello.Playtest.Hostile;

/// <summary>One answer as the spoiler sends it.</summary>
internal sealed record Answer(int Status, byte[] Body, string? ContentType = "application/json")
{
    public Dictionary<string, string> Headers { get; init; } = [];

    public string Text => System.Text.Encoding.UTF8.GetString(Body);

    public Answer WithText(string text) => this with { Body = System.Text.Encoding.UTF8.GetBytes(text) };
}

/// <summary>One request that reached the spoiler, which can ask the real backend for its answer.</summary>
internal sealed class Exchange(HttpContext context, Func<Task<Answer>> forward)
{
    public string Method => context.Request.Method;

    public string Path => context.Request.Path.Value ?? "";

    public CancellationToken Aborted => context.RequestAborted;

    public Task<Answer> ForwardAsync() => forward();
}

/// <summary>
/// A server on the loopback address that passes each request on to a backend and hands its answer back, spoiled as
/// its mode says. It notes every request that it sees.
/// </summary>
internal sealed class Spoiler : IAsyncDisposable
{
    private static readonly HashSet<string> PassedHeaders =
        new(["Content-Type", "Content-Encoding", "Plenk-Access-Token", "Plenk-App-Env", "Range"],
            StringComparer.OrdinalIgnoreCase);

    private readonly HttpClient upstream = new(new SocketsHttpHandler { AllowAutoRedirect = false, UseProxy = false })
    {
        Timeout = TimeSpan.FromSeconds(30),
    };

    private readonly WebApplication server;
    private readonly string backend;

    private Spoiler(WebApplication server, string backend)
    {
        this.server = server;
        this.backend = backend.TrimEnd('/');
    }

    /// <summary>The address to give the game.</summary>
    public string Address { get; private set; } = "";

    /// <summary>How the answers are spoiled; null passes them on as they are.</summary>
    public Func<Exchange, Task<Answer>>? Mode { get; set; }

    /// <summary>Every request seen, as "METHOD /path".</summary>
    public ConcurrentQueue<string> Seen { get; } = [];

    /// <summary>Starts a spoiler in front of <paramref name="backend"/>, or a trap that answers 404 to all.</summary>
    public static Spoiler Start(string? backend)
    {
        var builder = WebApplication.CreateEmptyBuilder(new() { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, 0));
        builder.Services.AddSingleton<IHostLifetime, GuestLifetime>();
        var app = builder.Build();
        var spoiler = new Spoiler(app, backend ?? "");
        app.Run(spoiler.HandleAsync);
        app.StartAsync().GetAwaiter().GetResult();
        var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!;
        spoiler.Address = addresses.Addresses.First().Replace("[::1]", "127.0.0.1", StringComparison.Ordinal);
        return spoiler;
    }

    public async ValueTask DisposeAsync()
    {
        await server.StopAsync(TimeSpan.FromSeconds(1));
        await server.DisposeAsync();
        upstream.Dispose();
    }

    private async Task HandleAsync(HttpContext context)
    {
        var request = context.Request;
        Seen.Enqueue($"{request.Method} {request.Path}");
        using var body = new MemoryStream();
        await request.Body.CopyToAsync(body, context.RequestAborted);
        var exchange = new Exchange(context, () => ForwardAsync(request, body.ToArray(), context.RequestAborted));
        Answer answer;
        try
        {
            answer = await (Mode ?? (sent => sent.ForwardAsync()))(exchange);
        }
        catch (OperationCanceledException)
        {
            // The client gave up, which is what an answer that hangs is for.
            return;
        }

        var response = context.Response;
        response.StatusCode = answer.Status;
        if (answer.ContentType is not null)
        {
            response.ContentType = answer.ContentType;
        }

        foreach (var (name, value) in answer.Headers)
        {
            response.Headers[name] = value;
        }

        try
        {
            await response.Body.WriteAsync(answer.Body, context.RequestAborted);
        }
        catch (Exception error) when (error is OperationCanceledException or IOException)
        {
            // A client that refuses an answer over its limit hangs up in the middle of it.
        }
    }

    private async Task<Answer> ForwardAsync(HttpRequest request, byte[] body, CancellationToken aborted)
    {
        if (backend == "")
        {
            return new Answer(StatusCodes.Status404NotFound, "{}"u8.ToArray());
        }

        using var message = new HttpRequestMessage(
            new HttpMethod(request.Method), backend + request.Path + request.QueryString);
        if (body.Length > 0 || request.ContentLength is not null)
        {
            message.Content = new ByteArrayContent(body);
        }

        foreach (var (name, values) in request.Headers)
        {
            if (PassedHeaders.Contains(name) && !message.Headers.TryAddWithoutValidation(name, values.ToArray()))
            {
                message.Content?.Headers.TryAddWithoutValidation(name, values.ToArray());
            }
        }

        using var answer = await upstream.SendAsync(message, aborted);
        return new Answer(
            (int)answer.StatusCode,
            await answer.Content.ReadAsByteArrayAsync(aborted),
            answer.Content.Headers.ContentType?.ToString());
    }

    /// <summary>Leaves the process's signals to the game.</summary>
    private sealed class GuestLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
