using Pello.Engine.Interface;
using Pello.Engine.Touch;

namespace Pello.Tests.Framework.Privacy;

/// <summary>Plays dialogs as a player does, with a finger on what can be read.</summary>
public static class DialogTaps
{
    private const float OpeningSeconds = 0.4f;

    public static Label? Visible(string text) =>
        Scenes.FindAll<Label>().FirstOrDefault(label => label.Text.StartsWith(text, StringComparison.Ordinal));

    /// <summary>Waits for the text, then taps it, or the control beside it that has the given name.</summary>
    public static void Tap(this TestRun run, string text, string? sibling = null)
    {
        run.Until(() => Visible(text) is not null);
        run.Seconds(OpeningSeconds);
        var label = Visible(text)!;
        var target = sibling is null ? label.Object : label.Transform.Parent!.FindChild(sibling)!.Object;
        RawInput.Tap(target.Rectangle.ScreenCenter);
        run.Frames(2);
    }
}
