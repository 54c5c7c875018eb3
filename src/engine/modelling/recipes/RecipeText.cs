using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Pello.Engine.Modelling;

/// <summary>A text that changes whenever a model's mesh would, also through the models and rig that it uses.</summary>
internal static class RecipeText
{
    /// <summary>
    /// Raise this when the same recipe starts to give a different mesh, so that stored ones are remade.
    /// </summary>
    private const int BakerVersion = 6;

    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingDefault,
        MaxDepth = 256,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { KeepRecipeMembers } },
    };

    public static string Of(Model model, RigBone[] bones) =>
        $"{BakerVersion} {JsonSerializer.Serialize(model, Options)} {string.Join(' ', bones)}";

    private static void KeepRecipeMembers(JsonTypeInfo type)
    {
        if (type.Type.IsAssignableTo(typeof(Asset)))
        {
            var others = type.Properties.Where(member =>
                member.AttributeProvider is PropertyInfo || member.PropertyType == typeof(SceneObject));
            others.ToList().ForEach(member => type.Properties.Remove(member));
        }
    }
}
