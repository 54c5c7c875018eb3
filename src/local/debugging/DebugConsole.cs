using Pello.Engine.Touch;
using Pello.Local.Dialogs;
using ZarnGames.Framework;

namespace Pello.Local.Debugging;

/// <summary>The console of development runs. The backquote key opens and closes it.</summary>
public sealed class DebugConsole : IDebugConsole
{
    private readonly List<object> containers = [];
    private DebugPanel? panel;

    public DebugConsole() => FrameLoop.Subscribe(FramePhase.Update, () =>
    {
        if (Keys.WasPressed(Key.Backquote))
        {
            Toggle();
        }
    });

    /// <summary>Raised when a container was added or removed.</summary>
    public event Action? Changed;

    /// <summary>The page that was last looked at.</summary>
    public string? Category { get; set; }

    public IEnumerable<DebugOption> Options => containers.SelectMany(DebugOptionReader.OptionsOf);

    public void AddContainer(object container)
    {
        if (!containers.Contains(container))
        {
            containers.Add(container);
            Changed?.Invoke();
        }
    }

    public void RemoveContainer(object container)
    {
        if (containers.Remove(container))
        {
            Changed?.Invoke();
        }
    }

    private void Toggle()
    {
        if (panel.IsAlive())
        {
            panel.Get<Overlay>().Close();
            return;
        }

        panel = Overlay.Open<DebugPanel>("local/console/panel");
        panel.Show(this);
    }
}
