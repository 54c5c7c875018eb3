namespace Pello.Engine.Animation;

/// <summary>
/// Plays a controller on the objects under its own. Parameters and states that it does not have are ignored.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly AnimatorParameters parameters = new();

    [Authored] private AnimatorController? controller;

    private Performance? performance;
    private bool mustRebind;

    /// <summary>A new controller starts in its first states, with the parameters as they are.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (value != controller)
            {
                controller = value;
                Rebind();
            }
        }
    }

    /// <summary>May be 0 or negative.</summary>
    [Authored] public float Speed { get; set; } = 1;

    private Performance? Performance
    {
        get
        {
            if (mustRebind)
            {
                Rebind();
            }

            return performance ??= controller is null
                ? null
                : new Performance(controller, parameters, Object, PerRun<AnimatorSystem>.Value.NextAge());
        }
    }

    public bool HasParameter(string name) => controller?.Parameters.ContainsKey(name) == true;

    /// <summary>The trigger stays set until a transition uses it.</summary>
    public void SetTrigger(string name)
    {
        if (HasParameter(name))
        {
            parameters.Fire(name);
        }
    }

    public void ResetTrigger(string name) => parameters.Withdraw(name);

    public void SetBool(string name, bool value) => parameters[name] = value ? 1 : 0;

    public void SetInt(string name, int value) => parameters[name] = value;

    public void SetFloat(string name, float value) => parameters[name] = value;

    public bool GetBool(string name) => parameters[name] != 0;

    public int GetInt(string name) => (int)parameters[name];

    public float GetFloat(string name) => parameters[name];

    /// <summary>The state being entered while a transition runs, and otherwise the current one.</summary>
    public AnimatorStateInfo State(int layer = 0) => Describe(Performance?.Layers[layer].Newest);

    /// <summary>The current state, which while a transition runs is the one being left.</summary>
    public AnimatorStateInfo CurrentState(int layer = 0) => Describe(Performance?.Layers[layer].Oldest);

    public bool IsInTransition(int layer = 0) => Performance?.Layers[layer].IsFading == true;

    public void Play(string state) => Play(state, 0);

    public void Play(string state, float normalizedTime, int layer = 0) => CrossFade(state, 0, normalizedTime, layer);

    public void CrossFade(string state, float seconds, float normalizedTime = 0, int layer = 0) =>
        Performance?.Layers[layer].JumpTo(state, normalizedTime, seconds);

    /// <summary>Starts afresh, and finds the animated objects again.</summary>
    public void Rebind()
    {
        performance?.End();
        (performance, mustRebind) = (null, false);
    }

    internal void Advance() => Performance?.Advance(Time.Delta, Speed);

    protected override void OnEnable() => PerRun<AnimatorSystem>.Value.Animators.Add(this);

    protected override void OnDisable()
    {
        PerRun<AnimatorSystem>.Value.Animators.Remove(this);

        // Disabling the component only pauses it, but a figure that is put away comes back afresh.
        if (Enabled)
        {
            parameters.WithdrawAll();
            mustRebind = true;
        }
    }

    private AnimatorStateInfo Describe(Playback? playback)
    {
        var state = playback?.State ?? AnimatorState.Empty;
        var speed = MathF.Abs(Speed * state.Speed);
        var length = state.Clip.Length / (speed > 0 ? speed : 1);
        return new AnimatorStateInfo(state.Name, state.Tag, length, playback?.Time ?? 0);
    }
}
