using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Pello.Local.Backend;

/// <summary>A small HTTP server on the loopback address that stands in for the maker's backend.</summary>
public sealed class LocalBackend : IDisposable
{
    private readonly Socket listener = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
    private readonly Task<WebApplication?> starting;

    /// <summary>Returns at once. The port is open from then on, and early requests wait there for the server.</summary>
    public LocalBackend(BackendOptions options)
    {
        listener.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        listener.Listen();
        var endpoint = (IPEndPoint)listener.LocalEndPoint!;
        Address = $"http://{endpoint}";
        starting = Task.Run(() => StartAsync(options, endpoint));
    }

    public string Address { get; }

    public void Dispose() => Task.Run(StopAsync).GetAwaiter().GetResult();

    private async Task<WebApplication?> StartAsync(BackendOptions options, IPEndPoint endpoint)
    {
        try
        {
            var builder = WebApplication.CreateEmptyBuilder(new() { ContentRootPath = AppContext.BaseDirectory });
            builder.WebHost.UseKestrelCore()
                .UseSockets(sockets => sockets.CreateBoundListenSocket = _ => listener)
                .ConfigureKestrel(server => server.Listen(endpoint));
            builder.Services.AddRoutingCore().AddSingleton<IHostLifetime, GuestLifetime>();
            var server = builder.Build();
            var site = new Site(server, options);
            SessionRoutes.Map(site);
            LiveOpsRoutes.Map(site);
            AssetRoutes.Map(site);
            MessageRoutes.Map(site);
            StorageRoutes.Map(site);
            PrivacyRoutes.Map(site);
            await server.StartAsync();
            return server;
        }
        catch (Exception error)
        {
            // Closing the port fails the waiting requests, and the game goes on without a backend.
            listener.Dispose();
            Log.Warning($"The local backend could not start: {error.Message}");
            return null;
        }
    }

    private async Task StopAsync()
    {
        if (await starting is { } server)
        {
            await server.DisposeAsync();
        }

        listener.Dispose();
    }

    /// <summary>Leaves the process's signals to the game, where the default lifetime would take them.</summary>
    private sealed class GuestLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
