namespace Pello.Engine.Touch;

/// <summary>Offers pinching to content, in each frame in which the fingers spread or close.</summary>
public sealed class Pinch : Behaviour
{
    public FingerFilter Use = new();

    /// <summary>Raised with the share by which the fingers spread: positive outwards, negative inwards.</summary>
    public AuthoredEvent<float> OnPinch = new();

    protected override void OnUpdate()
    {
        if (Fingers.PinchScale(Use.Current()) is var scale and not 1)
        {
            OnPinch.Invoke(scale - 1);
        }
    }
}
