namespace Pello.Engine.Animation;

/// <summary>The states of one layer of a controller, in the order in which they were written.</summary>
internal sealed class AnimatorLayer
{
    public List<AnimatorState> States { get; } = [];

    /// <summary>Where the layer starts, and where acts return to.</summary>
    public AnimatorState First => States.Find(state => !state.IsAct) ?? AnimatorState.Empty;

    public AnimatorState? Find(string name) => States.Find(state => state.Name == name);

    /// <summary>Adds a state, or replaces the one of its name.</summary>
    public void Put(AnimatorState state)
    {
        var index = States.FindIndex(other => other.Name == state.Name);
        if (index < 0)
        {
            States.Add(state);
        }
        else
        {
            States[index] = state;
        }
    }

    /// <summary>The state that a transition leads to in this frame, if any does.</summary>
    public AnimatorState? Next(AnimatorState current, float normalizedTime, AnimatorParameters parameters)
    {
        foreach (var state in States)
        {
            if (state.Enter?.Take(parameters, normalizedTime) == true && (state != current || state.IsAct))
            {
                return state;
            }
        }

        foreach (var (name, condition) in current.To)
        {
            if (condition.Take(parameters, normalizedTime))
            {
                return Find(name);
            }
        }

        return current.Until?.Take(parameters, normalizedTime) == true ? First : null;
    }
}
