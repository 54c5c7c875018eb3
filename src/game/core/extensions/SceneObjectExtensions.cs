using System.Reflection;

namespace ZarnGames;

/// <summary>Adding components to scene objects, and measuring what they draw.</summary>
public static class SceneObjectExtensions
{
    private const BindingFlags OwnMembers =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static T GetOrAddComponent<T>(this SceneObject sceneObject) where T : Behaviour, new() =>
        sceneObject.Find<T>() ?? sceneObject.Add<T>();

    /// <summary>Adds a component of the same class, with the values of the members marked as authored.</summary>
    public static T CopyComponent<T>(this SceneObject destination, T original) where T : Behaviour
    {
        var copy = (T)Activator.CreateInstance(original.GetType())!;
        for (var type = original.GetType(); type is not null; type = type.BaseType)
        {
            foreach (var field in type.GetFields(OwnMembers).Where(IsAuthored))
            {
                field.SetValue(copy, field.GetValue(original));
            }

            foreach (var property in type.GetProperties(OwnMembers).Where(IsAuthored))
            {
                property.SetValue(copy, property.GetValue(original));
            }
        }

        return destination.Add(copy);
    }

    /// <summary>The box round the enabled renderers on the object and its active descendants.</summary>
    public static Bounds GetVisibleBounds(this SceneObject sceneObject) =>
        Union(sceneObject.AllInChildren<Renderer>().FindAll(renderer => renderer.Enabled));

    /// <summary>The box round all renderers on the object and its active descendants.</summary>
    public static Bounds GetBounds(this SceneObject sceneObject) => Union(sceneObject.AllInChildren<Renderer>());

    /// <summary>Scales the object evenly until it just fits the size of the box. A flat axis sets no limit.</summary>
    public static void ScaleToBounds(this SceneObject sceneObject, Bounds targetBounds)
    {
        var room = targetBounds.Size / sceneObject.GetVisibleBounds().Size;
        float[] factors = [room.X, room.Y, room.Z];
        sceneObject.Transform.LocalScale *= factors.Where(float.IsFinite).DefaultIfEmpty(1).Min();
    }

    public static bool IsTemplate(SceneObject sceneObject) => sceneObject.IsTemplate;

    private static bool IsAuthored(MemberInfo member) => member.IsDefined(typeof(AuthoredAttribute));

    private static Bounds Union(List<Renderer> renderers) =>
        renderers.Select(renderer => renderer.Bounds).DefaultIfEmpty().Aggregate((all, box) => all.Including(box));
}
