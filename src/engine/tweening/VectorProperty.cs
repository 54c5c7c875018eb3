namespace Pello.Engine.Tweening;

/// <summary>A vector of some object, to be tweened whole or along one axis.</summary>
internal sealed record VectorProperty(object Target, Func<Vector3> Get, Action<Vector3> Set)
{
    public ValueTween<Vector3> To(Vector3 end, float duration) => Tweens.To(Get, Set, end, duration).Target(Target);

    public ValueTween<float> To(int axis, float end, float duration) =>
        Tweens.To(() => Get()[axis], value => Set(Get().WithElement(axis, value)), end, duration).Target(Target);

    /// <summary>A trajectory has a rhythm of its own, so it starts without an ease.</summary>
    public ValueTween<Vector3> Along(Arithmetic<Vector3> trajectory, Vector3 end, float duration) =>
        new ValueTween<Vector3>(Target, Get, Set, end, duration, trajectory).Ease(Ease.Linear);
}
