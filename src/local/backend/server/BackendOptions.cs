namespace Pello.Local.Backend;

/// <summary>All that the local backend is told. It runs on threads of its own and never calls into the game.</summary>
public sealed record BackendOptions
{
    /// <summary>Holds the players, the received events, the files to download and the editable documents.</summary>
    public required string Folder { get; init; }

    /// <summary>The name by which clients know the server. Links are made from it, so they outlast a port.</summary>
    public required string PublicOrigin { get; init; }

    public required string ClientId { get; init; }

    public required string ClientSecret { get; init; }

    public required char SigningFiller { get; init; }

    /// <summary>
    /// The documents by file name. A file of the same name in <see cref="Folder"/> takes a document's place.
    /// </summary>
    public required IReadOnlyDictionary<string, string> Documents { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>How long a request may take to arrive whole once it has begun, before it is answered with 408.</summary>
    public TimeSpan RequestLimit { get; init; } = TimeSpan.FromSeconds(30);
}
