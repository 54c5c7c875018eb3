/*
 * Creates a popup from a template, places it under the settings' transform and opens it, at once
 * or after a delay. Closing runs the other way: the popup fires its close signal and the
 * subscription made in the constructor takes it off the list. This also covers popups that close
 * themselves.
 */
namespace ZarnGames.Framework.Popup;

/// <summary>Opens the framework's popups by their exact type and keeps the list of the open ones.</summary>
public sealed class ZarnPopupHandler
{
    private const float OpeningSeconds = 0.25f;

    private readonly Settings _settings;
    private readonly ZarnPopup.Factory _zarnPopupFactory;
    private readonly List<ZarnPopup> activePopups = [];

    public ZarnPopupHandler(SignalBus signalBus, Settings settings, ZarnPopup.Factory zarnPopupFactory)
    {
        _settings = settings;
        _zarnPopupFactory = zarnPopupFactory;
        // Subscribing throws unless the signal has been declared on the bus before.
        signalBus.Subscribe<ZarnPopupOnCloseSignal>(OnZarnPopupOnCloseSignal);
    }

    public void Show<T>(float delay) where T : ZarnPopup
    {
        if (_settings.popupTemplates.Find(IsExactly<T>) is { } template)
        {
            Show(template, delay);
        }
        else
        {
            Log.Error($"The popup template {typeof(T).Name} is missing from the handler's template list.");
        }
    }

    public void Show(ZarnPopup template, float delay)
    {
        var popup = _zarnPopupFactory.Create(template.Object);
        popup.Transform.SetParent(_settings.transform, keepWorldPose: false);
        // Listed before the delay runs, so Hide and CloseAllPopups also reach a popup that is
        // still waiting to open.
        activePopups.Add(popup);
        Open(popup, delay).Forget();
    }

    /// <summary>Closes the first open popup of that type; false when there is none.</summary>
    public bool Hide<T>() where T : ZarnPopup
    {
        var popup = activePopups.Find(IsExactly<T>);
        popup?.Close();
        return popup != null;
    }

    public void CloseAllPopups()
    {
        // Works on a copy, newest first, because Close fires the signal at once and that removes
        // the popup from activePopups during the loop.
        foreach (var popup in Enumerable.Reverse(activePopups).ToList())
        {
            popup.Close();
        }
    }

    public void OnZarnPopupOnCloseSignal(ZarnPopupOnCloseSignal signal) => activePopups.Remove(signal.ZarnPopup);

    /// <summary>
    /// A subclass of T does not match, and an empty template entry is passed over.
    /// </summary>
    private static bool IsExactly<T>(ZarnPopup? popup) => popup?.GetType() == typeof(T);

    private static async Task Open(ZarnPopup popup, float delay)
    {
        if (delay > 0)
        {
            // The wait is tied to the popup's own lifetime, as it may be closed before it opens.
            await Frames.Seconds(delay, popup.Lifetime);
        }

        popup.Object.SetActive(true);
        popup.Transform.LocalPosition = Vector3.Zero;
        popup.Show(OpeningSeconds);
    }

    /// <summary>Where popups are placed, and what they are made from.</summary>
    public sealed class Settings
    {
        public Transform transform = null!;
        public List<ZarnPopup?> popupTemplates = [];
    }
}
