/*
 * Builds one- and two-button dialogs on NativeDialog_Android and translates the index of the
 * chosen action into a callback.
 */
namespace Tavril;

/// <summary>The platform's own alert and confirm dialogs.</summary>
public static class NativeDialogs
{
    public static bool IsSupported => true;

    /// <summary>
    /// Despite its name, onAlertShown runs after the alert is dismissed, not when it appears.
    /// </summary>
    public static void Alert(string title, string message, string? closeButtonCaption, Action? onAlertShown)
    {
        var caption = string.IsNullOrEmpty(closeButtonCaption) ? "Ok" : closeButtonCaption;
        new NativeDialog_Android(title, message, [caption], _ => onAlertShown?.Invoke()).Show();
    }

    public static void Confirm(
        string title,
        string message,
        Action<bool> onConfirm,
        string? confirmCaption = null,
        string? cancelCaption = null)
    {
        ArgumentNullException.ThrowIfNull(onConfirm);
        // The order matters: index 0 means confirmed, and any other index gives false.
        string[] actions = [confirmCaption ?? "Ok", cancelCaption ?? "Cancel"];
        new NativeDialog_Android(title, message, actions, chosen => onConfirm(chosen == 0)).Show();
    }
}
