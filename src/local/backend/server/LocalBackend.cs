using System.Net;
using System.Net.Sockets;

namespace Pello.Local.Backend;

/// <summary>
/// A small HTTP/1.1 server on the loopback address that stands in for the maker's backend. Each connection is read on
/// its own, so a slow or silent client holds up no other, and the routes answer one request at a time.
/// </summary>
public sealed class LocalBackend : IDisposable
{
    /// <summary>Connections beyond this many are closed as soon as they come.</summary>
    public const int MostConnections = 64;

    /// <summary>How long an open connection may wait for its next request.</summary>
    public static readonly TimeSpan IdleLimit = TimeSpan.FromSeconds(130);

    /// <summary>How long an answer may take to be taken in; a download is the longest of them.</summary>
    private static readonly TimeSpan AnswerLimit = TimeSpan.FromMinutes(5);

    /// <summary>How long the refusal of a request may take to be taken in.</summary>
    private static readonly TimeSpan RefusalLimit = TimeSpan.FromSeconds(5);

    /// <summary>How long the end of the server waits for the request that it is answering.</summary>
    private static readonly TimeSpan LastAnswerLimit = TimeSpan.FromSeconds(10);

    private readonly Socket listener = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
    private readonly CancellationTokenSource ending = new();
    private readonly Dictionary<Socket, Task> connections = [];
    private readonly Task serving;
    private readonly TimeSpan requestLimit;

    /// <summary>Returns at once. The port is open from then on, and early requests wait there for the server.</summary>
    public LocalBackend(BackendOptions options)
    {
        listener.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        listener.Listen();
        Address = $"http://{listener.LocalEndPoint}";
        requestLimit = options.RequestLimit;
        serving = Task.Run(() => ServeAsync(options));
    }

    public string Address { get; }

    /// <summary>Takes no more requests, and waits for the one being answered.</summary>
    public void Dispose()
    {
        if (ending.IsCancellationRequested)
        {
            return;
        }

        ending.Cancel();
        listener.Dispose();
        Task[] open;
        lock (connections)
        {
            foreach (var socket in connections.Keys)
            {
                socket.Dispose();
            }

            open = [serving, .. connections.Values];
        }

        Task.WaitAll([.. open.Select(task => task.ContinueWith(_ => { }, TaskScheduler.Default))], LastAnswerLimit);
    }

    private static Router Routes(BackendOptions options)
    {
        var router = new Router();
        var site = new Site(router, options);
        SessionRoutes.Map(site);
        LiveOpsRoutes.Map(site);
        AssetRoutes.Map(site);
        MessageRoutes.Map(site);
        StorageRoutes.Map(site);
        PrivacyRoutes.Map(site);
        return router;
    }

    private async Task ServeAsync(BackendOptions options)
    {
        Router router;
        try
        {
            router = Routes(options);
        }
        catch (Exception error)
        {
            // Closing the port fails the waiting requests, and the game goes on without a backend.
            listener.Dispose();
            Log.Warning($"The local backend could not start: {error.Message}");
            return;
        }

        while (!ending.IsCancellationRequested)
        {
            Socket socket;
            try
            {
                socket = await listener.AcceptAsync(ending.Token);
            }
            catch (Exception error) when (error is SocketException or ObjectDisposedException
                or OperationCanceledException)
            {
                return;
            }

            lock (connections)
            {
                if (connections.Count >= MostConnections || ending.IsCancellationRequested)
                {
                    socket.Dispose();
                    continue;
                }

                connections[socket] = Task.Run(() => ConverseAsync(socket, router));
            }
        }
    }

    /// <summary>Answers the requests of one connection in turn, until either side ends it or it falls silent.</summary>
    private async Task ConverseAsync(Socket socket, Router router)
    {
        socket.NoDelay = true;
        var stream = new NetworkStream(socket, ownsSocket: true);
        var reader = new RequestReader(stream);
        try
        {
            for (var keepsAlive = true; keepsAlive;)
            {
                using var limit = CancellationTokenSource.CreateLinkedTokenSource(ending.Token);
                limit.CancelAfter(IdleLimit);
                if (!await reader.WaitAsync(limit.Token))
                {
                    return;
                }

                limit.CancelAfter(requestLimit);
                var (request, refused) = await ReadAsync(reader, stream, limit.Token);
                if (request is null)
                {
                    // The time for the request may be up, so the refusal gets a little time of its own.
                    using var last = CancellationTokenSource.CreateLinkedTokenSource(ending.Token);
                    last.CancelAfter(RefusalLimit);
                    await Answer.WriteHeadAsync(stream, refused, null, 0, keepsAlive: false, [], last.Token);
                    return;
                }

                limit.CancelAfter(AnswerLimit);
                await AnswerOf(router, request).WriteAsync(request, stream, limit.Token);
                keepsAlive = request.KeepsAlive;
            }
        }
        catch (Exception error) when (error is IOException or SocketException or OperationCanceledException
            or ObjectDisposedException or EndOfStreamException)
        {
            // The client went, fell silent, or the server is ending: the connection ends with no more said.
        }
        finally
        {
            await stream.DisposeAsync();
            lock (connections)
            {
                connections.Remove(socket);
            }
        }
    }

    /// <summary>The next request, or the status that refuses it when it is malformed or too slow to come.</summary>
    private async Task<(HttpExchange? Request, int Refused)> ReadAsync(
        RequestReader reader, Stream stream, CancellationToken cancellation)
    {
        try
        {
            return (await reader.ReadAsync(stream, cancellation), 0);
        }
        catch (BadRequest bad)
        {
            return (null, bad.Status);
        }
        catch (OperationCanceledException) when (!ending.IsCancellationRequested)
        {
            return (null, Statuses.RequestTimeout);
        }
    }

    private static Answer AnswerOf(Router router, HttpExchange request)
    {
        try
        {
            return router.Answer(request);
        }
        catch (Exception)
        {
            // Whatever a route fails with, the client gets a server error and the server goes on.
            return Answer.Empty(Statuses.ServerError);
        }
    }
}
