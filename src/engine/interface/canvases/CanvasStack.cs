namespace Pello.Engine.Interface;

/// <summary>The enabled canvases of a run.</summary>
internal sealed class CanvasStack
{
    private readonly List<Canvas> enabled = [];
    private readonly List<Canvas> sorted = [];

    public void Add(Canvas canvas) => enabled.Add(canvas);

    public void Remove(Canvas canvas) => enabled.Remove(canvas);

    /// <summary>Those that draw by themselves, back to front. Among equals the one enabled later is in front.</summary>
    public List<Canvas> Sort()
    {
        sorted.Clear();
        foreach (var canvas in enabled)
        {
            if (!canvas.SortsItself)
            {
                continue;
            }

            var place = sorted.Count;
            while (place > 0 && Rank(sorted[place - 1]).CompareTo(Rank(canvas)) > 0)
            {
                place--;
            }

            sorted.Insert(place, canvas);
        }

        return sorted;
    }

    private static (int Mode, int Order) Rank(Canvas canvas) => (-(int)canvas.Mode, canvas.SortingOrder);
}
