using System.Reflection;

namespace ZarnGames.SaveSystem;

/// <summary>A field marked with <see cref="SavedAsAttribute"/>, and the key under which it is stored.</summary>
internal sealed record SavedField(string Key, FieldInfo Field)
{
    private static readonly Lazy<Dictionary<string, SavedField>> ByKey = new(() =>
        (from type in typeof(SavedField).Assembly.GetTypes()
         where typeof(ISavable).IsAssignableFrom(type)
         from field in Declared(type)
         group field by field.Key into same
         select same.First()).ToDictionary(field => field.Key));

    public static IEnumerable<SavedField> Of(ISavable savable) => Declared(savable.GetType());

    /// <summary>The saved field of the game's own that is kept under <paramref name="key"/>, if one is.</summary>
    public static SavedField? Keeping(string key) => ByKey.Value.GetValueOrDefault(key);

    private static IEnumerable<SavedField> Declared(Type type) =>
        from field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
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
