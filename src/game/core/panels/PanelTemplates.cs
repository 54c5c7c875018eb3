namespace ZarnGames.PanelSystem;

/// <summary>Choosing and copying panel templates, for the services that keep a list of them.</summary>
internal static class PanelTemplates
{
    /// <summary>The first template of that type. A missing one is a fault of the content, and is logged.</summary>
    public static T? FirstOrReport<T>(this IEnumerable<IPanel> templates, string listName) where T : class
    {
        var template = templates.OfType<T>().FirstOrDefault();
        if (template is null)
        {
            Log.Error($"The template of {typeof(T).Name} cannot be found in {listName}; it has to be added there.");
        }

        return template;
    }

    /// <summary>A copy of the template as the last child of the canvas, so that it is drawn on top.</summary>
    public static T InstantiateOn<T>(this IPanel template, Canvas canvas) where T : class =>
        (T)(object)((Behaviour)template).Instantiate(canvas.Transform);
}
