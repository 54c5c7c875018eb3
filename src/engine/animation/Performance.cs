namespace Pello.Engine.Animation;

/// <summary>
/// A controller bound to one figure: plays its layers, mixes them into a pose and writes that to the bones.
/// </summary>
internal sealed class Performance
{
    private const string PlainFace = "neutral";
    private const string FaceMethod = "SetExpression";

    private readonly AnimatorController controller;
    private readonly AnimatorParameters parameters;
    private readonly SceneObject figure;
    private readonly LayerPlayer posture;
    private readonly ChannelBinding[] bindings;
    private readonly HumanRig? rig;
    private readonly FollowThrough followThrough;
    private readonly Vector4[] rest;
    private readonly Vector4[] pose;
    private readonly float[] pins;
    private readonly List<ClipCall> calls = [];
    private string face = PlainFace;
    private bool hasBeenSeen;
    private float age;

    /// <param name="age">Where in its breathing the figure starts, so that a crowd is not in step.</param>
    public Performance(AnimatorController controller, AnimatorParameters parameters, SceneObject figure, float age)
    {
        (this.controller, this.parameters, this.figure, this.age) = (controller, parameters, figure, age);
        var layout = controller.Layout;
        var count = layout.Channels.Count;
        (rest, pose, pins) = (new Vector4[count], new Vector4[count], new float[count]);
        posture = new LayerPlayer(controller.Posture, layout, parameters);
        Layers = Array.ConvertAll(controller.Layers, layer => new LayerPlayer(layer, layout, parameters));
        bindings = ChannelBinding.Bind(layout, figure.Transform);
        followThrough = new FollowThrough(layout, controller.Springs);
        rig = HumanRig.Fit(figure.Transform, layout);
        rig?.WriteRest(rest);
    }

    public LayerPlayer[] Layers { get; }

    public void Advance(float seconds, float speed)
    {
        // A figure's first frame shows it as its parameters say, such as seated, with no fade from the first state.
        posture.Advance(seconds, speed, hasBeenSeen, calls);
        foreach (var layer in Layers)
        {
            layer.Advance(seconds, speed, hasBeenSeen, calls);
        }

        parameters.WithdrawUsed();
        Mix(seconds);
        foreach (var binding in bindings)
        {
            binding.Write(pose);
        }

        rig?.Solve(pose);
        hasBeenSeen = true;
        ShowFace(Layers[1].Face ?? Layers[0].Face ?? posture.Face ?? PlainFace);
        for (var i = 0; i < calls.Count; i++)
        {
            calls[i].Send(figure);
        }

        calls.Clear();
    }

    /// <summary>Puts the figure back at rest, from which the next performance measures it.</summary>
    public void End()
    {
        Array.ForEach(bindings, binding => binding.Restore());
        rig?.Restore();
        ShowFace(PlainFace);
    }

    private void Mix(float seconds)
    {
        rest.CopyTo(pose, 0);
        Array.Clear(pins);
        posture.Sample(pose, pins);
        posture.Pin(pins);
        foreach (var layer in Layers)
        {
            layer.Sample(pose, pins);
        }

        age += seconds;
        foreach (var state in controller.Life.States)
        {
            state.Clip.Sample(0, state.SwingAt(age / state.Clip.Length), controller.Layout.SlotsOf(state.Clip), pose);
        }

        if (!hasBeenSeen)
        {
            followThrough.Snap(pose);
        }

        followThrough.Apply(pose, seconds);
    }

    private void ShowFace(string expression)
    {
        if (expression != face)
        {
            face = expression;
            new ClipCall(0, FaceMethod, expression).Send(figure);
        }
    }
}
