/*
 * Describes a call as an action name and text arguments, and keeps the table of actions that
 * reflection finds in ResultActionCall. UpdateAllParams starts the arguments afresh, while
 * GetAllParameters only repairs the list; Validate repairs it before checking each value.
 */
using System.Globalization;
using System.Reflection;

namespace ZarnGames.Story;

/// <summary>A call of one action of <see cref="ResultActionCall"/>, by name.</summary>
public sealed class ResultFunction : IValidated
{
    /// <summary>
    /// DeclaredOnly keeps inherited public methods from becoming actions. GetMethods promises no
    /// order, so sorting by token restores that of the declarations.
    /// </summary>
    private static readonly MethodInfo[] Actions =
    [
        .. typeof(ResultActionCall).GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .OrderBy(action => action.MetadataToken),
    ];

    public string functionToCall = "";
    public List<FunctionParam> parameters = [];

    /// <summary>The text given for a parameter.</summary>
    public string? this[string parameterName] => parameters.Find(entry => entry.parameterName == parameterName)?.value;

    public static IEnumerable<string> GetAllFunctions() => Actions.Select(action => action.Name);

    /// <summary>
    /// The first action of that name is taken, so an overload could not be reached.
    /// </summary>
    public static MethodInfo? FindAction(string? name) => Array.Find(Actions, action => action.Name == name);

    /// <summary>Makes the list of arguments anew, with the action's defaults.</summary>
    public void UpdateAllParams()
    {
        // An unknown name leaves the present arguments untouched.
        if (FindAction(functionToCall) is not null)
        {
            parameters = [];
            GetAllParameters();
        }
    }

    /// <summary>Brings the list of arguments in line with the action, keeping the values that still fit.</summary>
    public void GetAllParameters()
    {
        if (FindAction(functionToCall)?.GetParameters() is not { } declared)
        {
            return;
        }

        // An entry kept as Int32 for a parameter that is now a Single is dropped here and added
        // anew below with the default.
        parameters.RemoveAll(entry => !declared.Any(entry.Supplies));
        foreach (var parameter in declared.Where(parameter => !parameters.Exists(entry => entry.Supplies(parameter))))
        {
            // The text must be invariant because ConvertTo reads it so: 0.75 becomes "0.75".
            var defaultText = parameter.HasDefaultValue
                ? Convert.ToString(parameter.DefaultValue, CultureInfo.InvariantCulture)
                : "";
            parameters.Add(
                new FunctionParam(parameter.Name!, parameter.ParameterType, functionToCall, defaultText ?? ""));
        }
    }

    public void Validate(ContentCheck check)
    {
        check.Require(FindAction(functionToCall) is not null, $"there is no action '{functionToCall}'");
        GetAllParameters();
        foreach (var entry in parameters)
        {
            // ShouldShowError finds the action through this name, so it must be set before the
            // check.
            entry.methodToCall = functionToCall;
            check.Require(
                !entry.ShouldShowError(),
                $"{functionToCall} needs a {entry.description} for '{entry.parameterName}', not '{entry.value}'");
        }
    }
}
