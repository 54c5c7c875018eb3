/*
 * Offers tweens as extension methods on Transform and RectTransform, most of them built from a few
 * helpers at the end. Each helper wraps a getter and a setter in a VectorProperty, whose To runs
 * towards an end value and whose Along follows a curve from Trajectories. Whole quaternions and
 * plain Vector2 values go straight to Tweens.To instead. The choice of helper fixes the meaning of
 * the numbers: world or local space, signed Euler angles, or angles counted from the rotation at
 * the time of reading.
 */
namespace Pello.Engine.Tweening;

/// <summary>Tweens of an object's place, rotation and scale. Angles are in degrees.</summary>
public static class TransformTweens
{
    /// <summary>
    /// Component indices for the overload of To that tweens one axis as a float. For the Euler
    /// angles they select pitch, yaw and roll.
    /// </summary>
    private const int X = 0;
    private const int Y = 1;
    private const int Z = 2;

    extension(Transform transform)
    {
        // Works in world space, so the end does not depend on the parent. The local variants below
        // are relative to the parent.
        public ValueTween<Vector3> TweenPosition(Vector3 end, float duration) => Position(transform).To(end, duration);

        public ValueTween<float> TweenX(float end, float duration) => Position(transform).To(X, end, duration);

        public ValueTween<float> TweenY(float end, float duration) => Position(transform).To(Y, end, duration);

        public ValueTween<float> TweenZ(float end, float duration) => Position(transform).To(Z, end, duration);

        public ValueTween<Vector3> TweenLocalPosition(Vector3 end, float duration) =>
            LocalPosition(transform).To(end, duration);

        public ValueTween<float> TweenLocalX(float end, float duration) =>
            LocalPosition(transform).To(X, end, duration);

        public ValueTween<float> TweenLocalY(float end, float duration) =>
            LocalPosition(transform).To(Y, end, duration);

        public ValueTween<float> TweenLocalZ(float end, float duration) =>
            LocalPosition(transform).To(Z, end, duration);

        public ValueTween<Vector3> TweenScale(Vector3 end, float duration) => Scale(transform).To(end, duration);

        // Spreads one number over the three axes, so 2 ends at (2, 2, 2) even if the scale was
        // uneven before.
        public ValueTween<Vector3> TweenScale(float end, float duration) =>
            Scale(transform).To(new Vector3(end), duration);

        public ValueTween<float> TweenScaleX(float end, float duration) => Scale(transform).To(X, end, duration);

        public ValueTween<float> TweenScaleY(float end, float duration) => Scale(transform).To(Y, end, duration);

        public ValueTween<float> TweenScaleZ(float end, float duration) => Scale(transform).To(Z, end, duration);

        /// <summary>Turns the short way.</summary>
        public ValueTween<Quaternion> TweenRotation(Quaternion end, float duration) =>
            Tweens.To(() => transform.Rotation, value => transform.Rotation = value, end, duration)
                .Target(transform);

        // The angles become a quaternion first, which loses whole turns: from no rotation, 350
        // degrees about one axis is reached by turning 10 the other way, and 360 does not turn at
        // all. TweenLocalEuler and TweenSpin keep such turns.
        public ValueTween<Quaternion> TweenRotation(Vector3 angles, float duration) =>
            transform.TweenRotation(Rotations.FromEuler(angles), duration);

        /// <summary>Turns the short way.</summary>
        public ValueTween<Quaternion> TweenLocalRotation(Quaternion end, float duration) =>
            Tweens.To(() => transform.LocalRotation, value => transform.LocalRotation = value, end, duration)
                .Target(transform);

        public ValueTween<Quaternion> TweenLocalRotation(Vector3 angles, float duration) =>
            transform.TweenLocalRotation(Rotations.FromEuler(angles), duration);

        /// <summary>Runs each local angle, read in (-180, 180], to its end, however far that is.</summary>
        public ValueTween<Vector3> TweenLocalEuler(Vector3 end, float duration) => Angles(transform).To(end, duration);

        // Starts from the signed angle, so an object whose pitch is 350 starts at -10, and an end
        // of 20 turns it by 30 degrees. The same goes for yaw and roll.
        public ValueTween<float> TweenPitch(float end, float duration) => Angles(transform).To(X, end, duration);

        public ValueTween<float> TweenYaw(float end, float duration) => Angles(transform).To(Y, end, duration);

        public ValueTween<float> TweenRoll(float end, float duration) => Angles(transform).To(Z, end, duration);

        /// <summary>Turns by the angles about the object's own axes.</summary>
        public ValueTween<Vector3> TweenSpin(Vector3 angles, float duration) => Turn(transform).To(angles, duration);

        // Unlike the paths, punches and shakes, a jump does use its end: it moves straight towards
        // it and adds the arcs on top.
        public ValueTween<Vector3> TweenJump(Vector3 end, float height, int jumps, float duration) =>
            Position(transform).Along(Trajectories.Jump(height, jumps), end, duration);

        // The end is left at default because the path ignores it. The current position is put
        // before the waypoints, so they need not contain it.
        public ValueTween<Vector3> TweenPath(Vector3[] waypoints, float duration, bool smooth = true) =>
            Position(transform).Along(Trajectories.Path(waypoints, smooth), default, duration);

        public ValueTween<Vector3> TweenLocalJump(Vector3 end, float height, int jumps, float duration) =>
            LocalPosition(transform).Along(Trajectories.Jump(height, jumps), end, duration);

        // The waypoints are in the space of the parent, as is the starting point put before them.
        public ValueTween<Vector3> TweenLocalPath(Vector3[] waypoints, float duration, bool smooth = true) =>
            LocalPosition(transform).Along(Trajectories.Path(waypoints, smooth), default, duration);

        // Vibrato counts swings per second and is cut to a whole number, with at least two: 10
        // over 0.5 seconds gives five. An elasticity of 0 keeps the motion on the side of the
        // offset, and 1 lets it swing back unreduced.
        public ValueTween<Vector3> PunchPosition(
            Vector3 offset, float duration, int vibrato = 10, float elasticity = 1) =>
            LocalPosition(transform).Along(Trajectories.Punch(offset, duration, vibrato, elasticity), default, duration);

        // The random swings are drawn during this call, so each call shakes differently, while
        // loops of one tween look alike. Without fade, each swing keeps full strength until the
        // last one returns to the start.
        public ValueTween<Vector3> ShakePosition(
            Vector3 strength, float duration, int vibrato = 10, float randomness = 90, bool fade = true) =>
            LocalPosition(transform)
                .Along(Trajectories.Shake(strength, duration, vibrato, randomness, fade), default, duration);

        // The offset is added to the scale and does not multiply it: 0.2 on a scale of 1 peaks at
        // 1.2, but on a scale of 2 at 2.2.
        public ValueTween<Vector3> PunchScale(Vector3 offset, float duration, int vibrato = 10, float elasticity = 1) =>
            Scale(transform).Along(Trajectories.Punch(offset, duration, vibrato, elasticity), default, duration);

        public ValueTween<Vector3> ShakeScale(
            Vector3 strength, float duration, int vibrato = 10, float randomness = 90, bool fade = true) =>
            Scale(transform)
                .Along(Trajectories.Shake(strength, duration, vibrato, randomness, fade), default, duration);

        // Goes through Turn and not Angles, so the offset is in degrees about the object's own
        // axes, and the zero it returns to is the rotation it had at the start.
        public ValueTween<Vector3> PunchRotation(
            Vector3 offset, float duration, int vibrato = 10, float elasticity = 1) =>
            Turn(transform).Along(Trajectories.Punch(offset, duration, vibrato, elasticity), default, duration);

        public ValueTween<Vector3> ShakeRotation(
            Vector3 strength, float duration, int vibrato = 10, float randomness = 90, bool fade = true) =>
            Turn(transform)
                .Along(Trajectories.Shake(strength, duration, vibrato, randomness, fade), default, duration);
    }

    extension(RectTransform rectangle)
    {
        // Stays a tween of Vector2, while the single axes and the curves go through Anchored
        // because VectorProperty works on Vector3.
        public ValueTween<Vector2> TweenAnchoredPosition(Vector2 end, float duration) =>
            Tweens.To(() => rectangle.AnchoredPosition, value => rectangle.AnchoredPosition = value, end, duration)
                .Target(rectangle);

        public ValueTween<float> TweenAnchoredX(float end, float duration) => Anchored(rectangle).To(X, end, duration);

        public ValueTween<float> TweenAnchoredY(float end, float duration) => Anchored(rectangle).To(Y, end, duration);

        public ValueTween<Vector2> TweenSize(Vector2 end, float duration) =>
            Tweens.To(() => rectangle.SizeDelta, value => rectangle.SizeDelta = value, end, duration).Target(rectangle);

        public ValueTween<Vector3> PunchAnchoredPosition(
            Vector2 offset, float duration, int vibrato = 10, float elasticity = 1) =>
            Anchored(rectangle)
                .Along(Trajectories.Punch(new Vector3(offset, 0), duration, vibrato, elasticity), default, duration);

        // Shake multiplies its random direction by the strength, so a depth of zero keeps the
        // motion in the plane of the interface.
        public ValueTween<Vector3> ShakeAnchoredPosition(
            Vector2 strength, float duration, int vibrato = 10, float randomness = 90, bool fade = true) =>
            Anchored(rectangle).Along(
                Trajectories.Shake(new Vector3(strength, 0), duration, vibrato, randomness, fade), default, duration);
    }

    internal static VectorProperty Position(Transform of) => new(of, () => of.Position, value => of.Position = value);

    internal static VectorProperty LocalPosition(Transform of) =>
        new(of, () => of.LocalPosition, value => of.LocalPosition = value);

    internal static VectorProperty Scale(Transform of) => new(of, () => of.LocalScale, value => of.LocalScale = value);

    /// <summary>
    /// Widens the position with a zero depth when reading and drops the depth when writing.
    /// AuthoredTween relies on this to get a tween of Vector3, like those of its other properties.
    /// </summary>
    internal static VectorProperty Anchored(RectTransform of) =>
        new(of, () => new Vector3(of.AnchoredPosition, 0), value => of.AnchoredPosition = value.XY());

    /// <summary>
    /// Reading takes the rotation apart into signed angles, and writing builds it anew from three.
    /// The tween itself runs on plain numbers, so an end of 720 really plays its turns.
    /// </summary>
    private static VectorProperty Angles(Transform of) =>
        new(of, () => Signed(of.LocalRotation.ToEuler()), value => of.LocalRotation = Rotations.FromEuler(value));

    /// <summary>Angles counted from the rotation that the object has when they are read.</summary>
    private static VectorProperty Turn(Transform of)
    {
        // Each call has its own origin, shared by the getter and setter below. This first value
        // serves a write that comes before any read.
        var origin = of.LocalRotation;
        return new VectorProperty(
            of,
            () =>
            {
                // Reading moves the origin to the present rotation, so the answer is zero by
                // definition. A read in the middle of a turn would make later writes count from
                // there. Read at a yaw of 30, a written yaw of 90 gives 120.
                origin = of.LocalRotation;
                return Vector3.Zero;
            },
            value => of.LocalRotation = origin * Rotations.FromEuler(value));
    }

    /// <summary>
    /// Brings each angle to its equal nearest to zero: 350 becomes -10 and 270 becomes -90, so that
    /// a small tilt to the negative side does not start almost a full turn away.
    /// </summary>
    private static Vector3 Signed(Vector3 angles) =>
        new(Maths.DeltaAngle(0, angles.X), Maths.DeltaAngle(0, angles.Y), Maths.DeltaAngle(0, angles.Z));
}
