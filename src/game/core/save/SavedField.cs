using System.Reflection;

namespace ZarnGames.SaveSystem;

/// <summary>A field marked with <see cref="SavedAsAttribute"/>, and the key under which it is stored.</summary>
internal sealed record SavedField(string Key, FieldInfo Field)
{
    public static IEnumerable<SavedField> Of(ISavable savable) =>
        from field in savable.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
        let mark = field.GetCustomAttribute<SavedAsAttribute>()
        where mark is not null
        select new SavedField(mark.Key, field);

    public object? ValueIn(ISavable owner) => Field.GetValue(owner);

    public void Assign(ISavable owner, object value)
    {
        // Reflection would quietly widen an int into a double.
        if (!Field.FieldType.IsInstanceOfType(value))
        {
            throw new InvalidCastException(
                $"The saved value '{Key}' is a {value.GetType().Name}, not a {Field.FieldType.Name}.");
        }

        Field.SetValue(owner, value);
    }
}
