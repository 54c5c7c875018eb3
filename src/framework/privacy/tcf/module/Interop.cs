/*
 * Wraps the native platform's calls and translates its numbers into the module's enums. Initialize
 * and ShowDialog hand over a Listener and the outcome arrives through its callbacks, while the
 * status and dialog queries answer directly. Callbacks run on the thread the platform chose, so
 * the receiver has to move to its own.
 */
using Tavril;

namespace Plenk.Tavril.TcfConsent.Internal;

/// <summary>What the native consent platform calls back, on any thread: perhaps "showing", then one outcome.</summary>
public interface IConsentListener
{
    void OnDialogShowing();

    void OnSuccess(int status);

    void OnError(int status, int errorCode, string message);
}

/// <summary>Drives the native consent platform.</summary>
public static class Interop
{
    public const string ConsentClass = "com.plenk.tavril.tcfconsent.Consent";
    public const string LogClass = "com.plenk.tavril.tcfconsent.Log";
    public const string ListenerClass = "com.plenk.tavril.tcfconsent.Listener";

    public static void SetLogging(bool isEnabled) => NativeBridge.Call(LogClass, "setEnabled", isEnabled);

    /// <summary>
    /// EnableBackups is not passed on, because Consent applies it itself; the arguments are
    /// positional, so their order must match the native method.
    /// </summary>
    public static void SetDebugSettings(DebugSettings settings) => NativeBridge.Call(
        ConsentClass, "setDebugSettings", settings.IsChild, settings.IsConsentLocation, settings.ClearData);

    public static void ClearDebugSettings() => NativeBridge.Call(ConsentClass, "clearDebugSettings");

    /// <summary>
    /// Initialization shows no dialog, so the listener gets null for that callback.
    /// </summary>
    public static void Initialize(bool isChild, Action<Status> onSuccess, Action<Status, ErrorCode, string> onError) =>
        NativeBridge.Call(ConsentClass, "initialize", isChild, new Listener(null, onSuccess, onError));

    public static void ShowDialog(
        bool isOptionsDialog,
        Action onDialogShowing,
        Action<Status> onSuccess,
        Action<Status, ErrorCode, string> onError) =>
        NativeBridge.Call(
            ConsentClass, "showDialog", isOptionsDialog, new Listener(onDialogShowing, onSuccess, onError));

    public static bool IsDialogRequired() => NativeBridge.Call<bool>(ConsentClass, "isDialogRequired");

    public static bool IsOptionsDialogRequired() => NativeBridge.Call<bool>(ConsentClass, "isOptionsDialogRequired");

    public static Status GetStatus() => IntToStatus(NativeBridge.Call<int>(ConsentClass, "getStatus"));

    /// <summary>
    /// Accepts 0 to 3, the declared members: 3 becomes Obtained, and 4 throws instead of spreading
    /// an unnamed status.
    /// </summary>
    public static Status IntToStatus(int value) => Enum.IsDefined((Status)value)
        ? (Status)value
        : throw new ArgumentOutOfRangeException(nameof(value), value, "Value is not a valid Status.");

    private sealed class Listener(
        Action? onDialogShowing,
        Action<Status>? onSuccess,
        Action<Status, ErrorCode, string>? onError) : IConsentListener
    {
        public void OnDialogShowing() => onDialogShowing?.Invoke();

        public void OnSuccess(int status) => onSuccess?.Invoke(IntToStatus(status));

        /// <summary>
        /// The status is checked, but the error code is cast as it is, so it may be a number
        /// without a name.
        /// </summary>
        public void OnError(int status, int errorCode, string message) =>
            onError?.Invoke(IntToStatus(status), (ErrorCode)errorCode, message);
    }
}
