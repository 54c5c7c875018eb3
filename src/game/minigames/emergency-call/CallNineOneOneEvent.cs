namespace ZarnGames.MiniGames.CallNineOneOne;

public enum ColorTypes
{
    DisableColor = 0,
    EnableColor = 1,
    WrongColor = 2,
    DefaultColor = 3,
}

/// <summary>The look and timing of the dial pad. Times are in seconds.</summary>
public sealed class CallNineOneOneEvent : PhoneFrameEvent
{
    public int maxNumberCount;
    public float callCompleteUIDelay;
    public Vector3 punchPosition;
    public float punchDuration;
    public float startPunchDelay;

    /// <summary>The time between the erasing of one place and of the next.</summary>
    public float textDeleteDelay;

    public Color disableColor;
    public Color enableColor;
    public Color wrongColor;
    public Color defaultColor;
    public Vector2 handPos;
    public float fontSize;

    public Color GetColor(ColorTypes type) => type switch
    {
        ColorTypes.DisableColor => disableColor,
        ColorTypes.EnableColor => enableColor,
        ColorTypes.WrongColor => wrongColor,
        _ => defaultColor,
    };
}
