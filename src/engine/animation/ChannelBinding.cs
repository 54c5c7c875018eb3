/*
 * Carries one slot of a mixed pose to the scene object that its channel names. Bind makes the
 * bindings for a figure, and each takes its target's local transform and active flag as the rest
 * state when it is constructed. Position, rotation and scale values are offsets from that rest, so
 * Restore gets back to it by writing zero. The figure must therefore stand at rest when it is
 * bound.
 */
using Pello.Engine.Graphics;

namespace Pello.Engine.Animation;

/// <summary>
/// Writes a channel to its object, and only when it changes, so that scripts can move what clips leave be.
/// </summary>
internal sealed class ChannelBinding(int slot, Channel channel, Transform target)
{
    private const float SwitchPoint = 0.5f;

    private readonly Vector3 restPosition = target.LocalPosition;
    private readonly Quaternion restRotation = target.LocalRotation;
    private readonly Vector3 restScale = target.LocalScale;
    private readonly bool restActive = target.Object.ActiveSelf;
    /// <summary>
    /// Starts at zero, which means rest, so a channel that stays at zero is never written.
    /// </summary>
    private Vector3 written;

    /// <summary>Binds what is there: one controller serves figures with and without a prop.</summary>
    public static ChannelBinding[] Bind(ChannelLayout layout, Transform root) =>
    [
        .. layout.Channels
            .Select((channel, slot) => !channel.IsOfLimb && Find(root, channel.Target) is { } target
                ? new ChannelBinding(slot, channel, target)
                : null)
            .OfType<ChannelBinding>(),
    ];

    public void Write(Vector4[] pose) => Write(pose[slot].AsVector3());

    public void Restore() => Write(Vector3.Zero);

    private static Transform? Find(Transform root, string name) =>
        name == "." ? root : name.Contains('/') ? root.FindChild(name) : root.FindDescendant(name);

    private void Write(Vector3 value)
    {
        if (value == written || target.IsDestroyed)
        {
            return;
        }

        written = value;
        switch (channel.Kind)
        {
            case ChannelKind.Rotation:
                target.LocalRotation = restRotation * Rotations.FromEuler(value);
                break;
            case ChannelKind.Position:
                target.LocalPosition = restPosition + value;
                break;
            case ChannelKind.Scale:
                // An offset of 0.5 gives 1.5 times the rest scale.
                target.LocalScale = restScale * (Vector3.One + value);
                break;
            case ChannelKind.Active:
                // 0.2 keeps the rest state, 0.5 switches on and -0.5 switches off.
                target.Object.SetActive(MathF.Abs(value.X) < SwitchPoint ? restActive : value.X > 0);
                break;
            default:
                target.Find<SkinnedRenderer>()?.SetBlendShape(channel.Shape, value.X);
                break;
        }
    }
}
