using System.Reflection;

namespace ZarnGames;

/// <summary>Methods by signature, vertex colours, and the place of world points on a canvas.</summary>
public static class ComponentExtensions
{
    public static bool IsEqualTo<T>(this IList<T> list, IList<T> other) => list.SequenceEqual(other);

    /// <summary>The methods with exactly that signature; null stands for no parameters.</summary>
    public static List<MethodInfo> GetMethods(
        this Behaviour mb, Type returnType, Type[]? paramTypes, BindingFlags flags) =>
    [
        .. mb.GetType().GetMethods(flags).Where(method => method.ReturnType == returnType
            && method.GetParameters().Select(parameter => parameter.ParameterType).SequenceEqual(paramTypes ?? [])),
    ];

    public static List<MethodInfo> GetMethods(
        this SceneObject go, Type returnType, Type[]? paramTypes, BindingFlags flags) =>
        [.. go.GetAll<Behaviour>().SelectMany(behaviour => behaviour.GetMethods(returnType, paramTypes, flags))];

    /// <summary>Paints every vertex of the object's mesh. Other objects with the same mesh keep their colours.</summary>
    public static void ChangeMeshColor<T>(this T comp, Color color) where T : Component
    {
        if (comp.Find<MeshRenderer>() is { Mesh: { } mesh } renderer)
        {
            renderer.Mesh = Mesh.From(mesh.Data.Painted(color), mesh.Name);
        }
    }

    /// <inheritdoc cref="ChangeMeshColor{T}(T, Color)"/>
    public static void ChangeMeshColor<T>(this T comp, uint colorCode) where T : Component =>
        comp.ChangeMeshColor(colorCode.ToColor());

    /// <summary>Where a point of the world shows, in canvas units from the canvas's centre.</summary>
    public static Vector2 WorldToCanvas(this Canvas canvas, Vector3 world_position, Camera? camera = null)
    {
        camera ??= Camera.Main ?? throw new InvalidOperationException("There is no main camera.");
        return (camera.WorldToViewportPoint(world_position).xy() - new Vector2(0.5f)) * canvas.Rectangle.Size;
    }

    /// <inheritdoc cref="WorldToCanvas"/>
    public static Vector2 WorldToRootCanvas(this Canvas canvas, Vector3 world_position, Camera? camera = null) =>
        canvas.Root.WorldToCanvas(world_position, camera);
}
