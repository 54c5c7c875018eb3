namespace Pello.Engine;

/// <summary>A typed record of content. Everything that refers to an asset shares the one instance.</summary>
public abstract class Asset
{
    /// <summary>The last part of the asset's content path; for an inline asset, its file and line.</summary>
    public string Name { get; set; } = "";

    public override string ToString() => $"{Name} ({GetType().Name})";
}
