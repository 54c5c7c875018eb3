/*
 * Numbers layer names in the order they are first asked for and hands that number out as a small
 * value. The list is static and names are not removed from it, so an index keeps its meaning while
 * the process runs.
 */
namespace Pello.Engine;

/// <summary>A named group of objects that cameras and rays can tell apart. The default value is "Default".</summary>
public readonly record struct Layer : IContentValue<Layer>
{
    /// <summary>
    /// LayerMask gives a layer one bit of a ulong, so 63 is the last index that fits.
    /// </summary>
    private const int Limit = 64;

    private static readonly List<string> Names = ["Default"];

    private Layer(int index) => Index = index;

    public static Layer Default => default;

    public int Index { get; }
    public string Name => Names[Index];

    public static Layer Named(string name)
    {
        lock (Names)
        {
            if (!Names.Contains(name))
            {
                Names.Add(Names.Count < Limit ? name : throw new InvalidOperationException("There are too many layers."));
            }

            return new Layer(Names.IndexOf(name));
        }
    }

    public static Layer Read(ContentNode node, ContentReader reader) => Named(reader.Read<string>(node) ?? "Default");

    public override string ToString() => Name;
}
