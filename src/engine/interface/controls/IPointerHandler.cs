using Pello.Engine.Touch;

namespace Pello.Engine.Interface;

/// <summary>
/// Answers fingers on the interface. Every enabled handler on the nearest object that has one, at or above the graphic
/// that was hit, is told.
/// </summary>
public interface IPointerHandler
{
    void OnPointerDown(Finger finger)
    {
    }

    /// <summary>The finger that pressed this object has lifted, wherever it is, or has begun to drag another.</summary>
    void OnPointerUp(Finger finger)
    {
    }

    /// <summary>Follows <see cref="OnPointerUp"/> when the finger lifts on this object without having dragged.</summary>
    void OnPointerClick(Finger finger)
    {
    }
}

/// <summary>Follows a finger that lands on or below its object and then moves.</summary>
public interface IDragHandler
{
    /// <summary>Tells whether it takes the drag; if not, the handlers further up are asked.</summary>
    bool TryStartDrag(Finger finger);

    void OnDrag(Finger finger);

    void OnDragEnd(Finger finger);
}
