using ZarnGames.CharacterDataSystem;

namespace ZarnGames.Story;

/// <summary>
/// Reads a function as content writes it: <c>Action: { name: value }</c>, or <c>Action: value</c> for the first argument
/// that must be given. Characters go by name, and a second call of one action in a step carries a label, <c>Action#2</c>.
/// </summary>
internal static class ScriptLine
{
    /// <summary>Arguments that may be left out although the action declares no default.</summary>
    private static readonly Dictionary<string, string> Neutral = new()
    {
        ["waitWhileWalking"] = "False",
        ["preDelay"] = "0",
        ["postDelay"] = "0",
        ["delayTime"] = "0",
        ["textureDelay"] = "0",
        ["characterIndex"] = "0",
        ["fromCharacterIndex"] = "0",
    };

    public static ResultFunction? Read(ContentEntry line, ContentReader reader)
    {
        var function = new ResultFunction { functionToCall = line.Key.Split('#')[0] };
        if (ResultFunction.FindAction(function.functionToCall) is not { } action)
        {
            reader.Error(line.KeyNode, $"there is no action '{function.functionToCall}'");
            return null;
        }

        function.UpdateAllParams();
        var needed = action.GetParameters()
            .Where(parameter => !parameter.HasDefaultValue && !Neutral.ContainsKey(parameter.Name!))
            .Select(parameter => parameter.Name!)
            .ToList();
        foreach (var entry in function.parameters.Where(entry => entry.value == ""))
        {
            entry.value = Neutral.GetValueOrDefault(entry.parameterName, "");
        }

        var given = line.Value.IsMap || line.Value.IsNull
            ? line.Value.Entries
            : [new ContentEntry(needed.FirstOrDefault() ?? "value", line.Line, line.Value)];
        foreach (var argument in given)
        {
            Set(function, argument, reader);
        }

        foreach (var missing in needed.Except(given.Select(argument => argument.Key)))
        {
            reader.Error(line.KeyNode, $"{function.functionToCall} needs '{missing}'");
        }

        reader.CheckLater(function, line.KeyNode);
        return function;
    }

    private static void Set(ResultFunction function, ContentEntry argument, ContentReader reader)
    {
        if (function.parameters.Find(entry => entry.parameterName == argument.Key) is not { } entry)
        {
            var known = string.Join(", ", function.parameters.Select(entry => entry.parameterName));
            reader.Error(argument.KeyNode, $"{function.functionToCall} takes no '{argument.Key}'; it takes {known}");
            return;
        }

        entry.value = argument.Key.EndsWith("Index", StringComparison.Ordinal)
            ? $"{(int)reader.Read<CharacterType>(argument.Value)}"
            : reader.Read<string>(argument.Value);
    }
}
