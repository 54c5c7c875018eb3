namespace Tavril;

/// <summary>The platform's side of the bridge: static methods of native classes, called by name.</summary>
public interface INativeBridge
{
    /// <summary>Throws when the class or the method is missing, and passes on what the method throws.</summary>
    object? Call(string className, string method, object?[] arguments);
}

/// <summary>Reaches the native parts of the backend SDK and of the consent library.</summary>
public static class NativeBridge
{
    public static bool IsAvailable => Seams.Find<INativeBridge>() is not null;

    public static void Call(string className, string method, params object?[] arguments) =>
        Seams.Get<INativeBridge>().Call(className, method, arguments);

    public static T? Call<T>(string className, string method, params object?[] arguments) =>
        Seams.Get<INativeBridge>().Call(className, method, arguments) is T result ? result : default;
}
