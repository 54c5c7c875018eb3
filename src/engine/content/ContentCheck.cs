namespace Pello.Engine;

/// <summary>Takes the faults that a validation finds, and reports them where the object was written.</summary>
public sealed class ContentCheck
{
    private readonly ContentNode node;

    internal ContentCheck(ContentLibrary library, ContentNode node) => (Library, this.node) = (library, node);

    public ContentLibrary Library { get; }

    public void Error(string reason) => Library.Report(node, reason);

    /// <summary>Runs once the whole load has passed its checks.</summary>
    public void WhenSound(Action action) => Library.WhenSound(action);

    public void Require(bool condition, string reason)
    {
        if (!condition)
        {
            Error(reason);
        }
    }
}
