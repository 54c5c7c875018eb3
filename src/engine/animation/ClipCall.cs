/*
 * Turns the event entries of a clip into named calls and makes them on a scene object's behaviours
 * by reflection. Read parses the entries; Send later picks a method on each behaviour by name and
 * parameter count, and Invoke converts the text argument to the parameter's type.
 */
using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;

namespace Pello.Engine.Animation;

/// <summary>
/// A clip's event: calls the public method of that name on each behaviour beside the animator that has one.
/// </summary>
internal sealed partial record ClipCall(float Time, string Method, string? Argument)
{
    /// <summary>
    /// An iterator, so nothing is parsed or reported until the result is enumerated.
    /// </summary>
    public static IEnumerable<ClipCall> Read(float time, ContentNode? node, ContentReader reader)
    {
        foreach (var item in node?.AsList() ?? [])
        {
            // 'Take(1)' gives Take and 1, while 'Release' and 'Release()' both leave the argument
            // null.
            if (Syntax().Match(item.Text) is { Success: true, Groups: var parts })
            {
                yield return new ClipCall(time, parts[1].Value, parts[2].Length > 0 ? parts[2].Value : null);
            }
            else
            {
                reader.Error(item, "expected a call such as 'Release' or 'Take(1)'");
            }
        }
    }

    public void Send(SceneObject owner)
    {
        foreach (var behaviour in owner.GetAll<Behaviour>())
        {
            if (AuthoredCall.MethodsNamed(behaviour.GetType(), Method).FirstOrDefault(Fits) is { } method)
            {
                Log.Guard(() => Invoke(behaviour, method));
            }
        }
    }

    [GeneratedRegex(@"^(\w+)(?:\((.*)\))?$")]
    private static partial Regex Syntax();

    /// <summary>
    /// Types are not compared, so text that does not convert throws in Invoke.
    /// </summary>
    private bool Fits(MethodInfo method) =>
        method.GetParameters().Length == (Argument is null ? 0 : 1);

    private void Invoke(Behaviour behaviour, MethodInfo method)
    {
        var arguments = Array.ConvertAll(
            method.GetParameters(),
            parameter => Convert.ChangeType(Argument, parameter.ParameterType, CultureInfo.InvariantCulture));
        // The flag lets the method's own exception through without a TargetInvocationException
        // around it.
        method.Invoke(behaviour, BindingFlags.DoNotWrapExceptions, null, arguments, null);
    }
}
