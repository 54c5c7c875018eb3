/*
 * Keeps one argument as text beside the name and simple type name of its parameter. Supplies pairs
 * it with a reflected parameter and ConvertTo reads the text when the action is called.
 * ShouldShowError tries both beforehand for the content check.
 */
using System.Globalization;
using System.Reflection;

namespace ZarnGames.Story;

/// <summary>One argument of a script function, as text.</summary>
public sealed class FunctionParam
{
    public string parameterName = "";

    /// <summary>The simple name of the parameter's type.</summary>
    public string description = "";

    public string? value;
    public string? methodToCall;

    [Transient] public Type? parameterType;

    public FunctionParam(string paramName, Type type, string methodName, string defaultValue) =>
        (parameterName, parameterType, description, methodToCall, value) =
            (paramName, type, type.Name, methodName, defaultValue);

    private FunctionParam()
    {
    }

    /// <summary>
    /// Both names must match, so an entry no longer counts once its parameter is renamed or
    /// retyped.
    /// </summary>
    public bool Supplies(ParameterInfo parameter) =>
        parameterName == parameter.Name && description == parameter.ParameterType.Name;

    /// <summary>The value as that type, or null when the text does not read as one.</summary>
    public object? ConvertTo(Type type)
    {
        var culture = CultureInfo.InvariantCulture;
        // The invariant culture reads "0.5" alike on every machine; "1.5" for an Int32 gives null.
        return Type.GetTypeCode(type) switch
        {
            TypeCode.String => value ?? "",
            TypeCode.Boolean when bool.TryParse(value, out var truth) => truth,
            TypeCode.Int32 when int.TryParse(value, NumberStyles.Integer, culture, out var whole) => whole,
            TypeCode.Single when float.TryParse(value, NumberStyles.Float, culture, out var single) => single,
            TypeCode.Double when double.TryParse(value, NumberStyles.Float, culture, out var number) => number,
            _ => null,
        };
    }

    /// <summary>
    /// An unknown action or a parameter that no longer matches counts as an error too.
    /// </summary>
    public bool ShouldShowError() =>
        ResultFunction.FindAction(methodToCall)?.GetParameters().FirstOrDefault(Supplies) is not { } parameter
        || ConvertTo(parameter.ParameterType) is null;
}
