namespace Pello.Engine.Touch;

/// <summary>Says which fingers a gesture uses.</summary>
public sealed class FingerFilter
{
    private readonly List<Finger> matching = [];

    public bool IgnoreStartedOverInterface = true;

    /// <summary>When above 0, the gesture needs exactly this many fingers.</summary>
    public int RequiredCount;

    /// <summary>When set, the gesture only works while this is selected.</summary>
    public Selectable? RequiredSelectable;

    public bool Accepts(Finger finger) =>
        !(IgnoreStartedOverInterface && finger.StartedOverInterface) && RequiredSelectable is not { IsSelected: false };

    /// <summary>The fingers to use, those that lifted in this frame included. The list is used again.</summary>
    public IReadOnlyList<Finger> Current()
    {
        matching.Clear();
        for (var i = 0; i < Fingers.All.Count; i++)
        {
            if (Accepts(Fingers.All[i]))
            {
                matching.Add(Fingers.All[i]);
            }
        }

        return RequiredCount > 0 && matching.Count != RequiredCount ? [] : matching;
    }
}
