namespace Pello.Engine;

/// <summary>A value with a written form of its own.</summary>
public interface IContentValue<TSelf> where TSelf : IContentValue<TSelf>
{
    static abstract TSelf Read(ContentNode node, ContentReader reader);
}

/// <summary>
/// An asset, component or record that fills itself from its node, once for each file that it extends and then its
/// own. It can hand the ordinary keys on to <see cref="ContentReader.ReadMembers"/>.
/// </summary>
public interface IReadsContent
{
    void Read(ContentNode node, ContentReader reader);
}

/// <summary>Has rules of its own, which are checked once everything that it refers to is loaded.</summary>
public interface IValidated
{
    void Validate(ContentCheck check);
}

/// <summary>
/// An asset made from the text of a file that is not YAML. A <see cref="FormatException"/> rejects the file.
/// </summary>
public interface IImported
{
    void Import(string text);
}

/// <summary>The file endings from which an <see cref="IImported"/> asset is made.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ImportedFromAttribute(params string[] endings) : Attribute
{
    public IReadOnlyList<string> Endings => endings;
}
