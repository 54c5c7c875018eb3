namespace Pello.Engine.Animation;

internal enum ChannelKind
{
    Rotation,
    Position,
    Scale,
    Active,
    Shape,

    /// <summary>Where a limb's wrist or ankle goes.</summary>
    At,

    /// <summary>How much the chest, the head, the hips and the root each carry a limb's target along.</summary>
    With,

    Fingers,
    Palm,

    /// <summary>Where a limb's elbow or knee points.</summary>
    Bend,
}

/// <summary>
/// One animated quantity of an object or a limb. Its value counts from rest, so zero changes nothing.
/// </summary>
/// <param name="IsWobble">The value is the reach of a swing that is added to the quantity.</param>
internal readonly record struct Channel(string Target, ChannelKind Kind, string Shape = "", bool IsWobble = false)
{
    public const char Left = 'L';
    public const char Right = 'R';

    public bool IsOfLimb => Kind >= ChannelKind.At;

    public Channel Opposite => Side(Target) switch
    {
        Left => this with { Target = Target[..^1] + Right },
        Right => this with { Target = Target[..^1] + Left },
        _ => this,
    };

    /// <summary>The last letter of a name such as "handL", and no letter for a name without a side.</summary>
    public static char? Side(string name) =>
        name is [.., var before, Left or Right] && !char.IsUpper(before) ? name[^1] : null;

    public Vector4 Mirror(Vector4 value) => Kind switch
    {
        ChannelKind.Rotation => value * new Vector4(1, -1, -1, 1),
        ChannelKind.Scale or ChannelKind.Active or ChannelKind.Shape or ChannelKind.With => value,
        _ => value with { X = -value.X },
    };
}
