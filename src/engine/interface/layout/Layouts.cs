namespace Pello.Engine.Interface;

/// <summary>Runs the layouts and size fitters, once a frame and on demand.</summary>
public sealed class Layouts : IFrameSystem
{
    private readonly List<LayoutBehaviour> enabled = [];

    FramePhase IFrameSystem.Phase => FramePhase.Layout;

    /// <summary>Lays out a rectangle and everything below it at once, so that their sizes can be read.</summary>
    public static void Rebuild(RectTransform root)
    {
        Settle(root);
        foreach (var child in root.Children)
        {
            if (child is RectTransform rectangle && child.Object.ActiveSelf)
            {
                Rebuild(rectangle);
            }
        }
    }

    void IFrameSystem.Tick()
    {
        // A resize hook may switch layouts on or off on the way.
        for (var i = 0; i < enabled.Count; i++)
        {
            if (!Layout.Governs(enabled[i].Rectangle))
            {
                Settle(enabled[i].Rectangle);
            }
        }
    }

    internal static void Settle(RectTransform rectangle)
    {
        if (rectangle.Find<Layout>() is { Enabled: true } layout)
        {
            layout.Arrange();
        }
        else if (rectangle.Find<SizeFitter>() is { Enabled: true } fitter)
        {
            fitter.FitToLabel();
        }
    }

    internal void Add(LayoutBehaviour behaviour) => enabled.Add(behaviour);

    internal void Remove(LayoutBehaviour behaviour) => enabled.Remove(behaviour);
}
