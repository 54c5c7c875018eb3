namespace Pello.Engine.Animation;

/// <summary>A state as it is being played.</summary>
/// <param name="Length">The seconds that one pass takes at the present speed; at speed 0, at the usual speed.</param>
/// <param name="NormalizedTime">0 at the start and 1 at the end, after which it counts on.</param>
public readonly record struct AnimatorStateInfo(string Name, string Tag, float Length, float NormalizedTime);
