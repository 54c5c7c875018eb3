using System.Globalization;
using Pello.Engine.Interface;
using ZarnGames.Framework;

namespace Pello.Local.Debugging;

/// <summary>One option with the control that suits it: a switch, a field, or a button that runs or cycles.</summary>
public sealed class DebugRow : Behaviour
{
    [Authored] private Label title = null!;
    [Authored] private Button button = null!;
    [Authored] private Label buttonLabel = null!;
    [Authored] private Toggle toggle = null!;
    [Authored] private TextField field = null!;

    private DebugValue? value;

    /// <param name="used">Runs after the option was used, which may have changed the values of others.</param>
    public void Show(DebugOption option, Action used)
    {
        Object.Name = option.Name;
        title.Text = option.Name;
        value = option as DebugValue;
        Behaviour control = value switch
        {
            null or { Type.IsEnum: true } => button,
            _ when value.Type == typeof(bool) => toggle,
            _ => field,
        };
        control.Object.SetActive(true);
        button.Interactable = toggle.Interactable = field.Interactable = value is not { Write: null };
        button.OnClick.AddListener((option is DebugAction action ? action.Run : Cycle) + used);
        toggle.OnToggled.AddListener(isOn => Write(isOn));
        field.OnEndEdit.AddListener(WriteText);
        Refresh();

        void Cycle()
        {
            var choices = Enum.GetValues(value!.Type);
            value.Write!(choices.GetValue((Array.IndexOf(choices, Read()) + 1) % choices.Length)!);
        }

        void WriteText(string text) => Write(Parse(text, value!));

        void Write(object? written)
        {
            if (written != null)
            {
                value!.Write!(written);
            }

            used();
        }
    }

    public void Refresh()
    {
        if (value != null)
        {
            var current = Read();
            toggle.IsOn = current is true;
            buttonLabel.Text = field.Text = Convert.ToString(current, CultureInfo.InvariantCulture) ?? "";
        }
    }

    /// <summary>Null when the text is not a value of the option's type.</summary>
    private static object? Parse(string text, DebugValue option)
    {
        var culture = CultureInfo.InvariantCulture;
        try
        {
            object typed = option.Type == typeof(string) || option.Type == typeof(char)
                ? text
                : Math.Clamp(double.Parse(text.Replace(',', '.'), culture), option.Min, option.Max);
            return typed is double number && !double.IsFinite(number)
                ? null
                : Convert.ChangeType(typed, option.Type, culture);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            return null;
        }
    }

    // An option may need a service that the present scene does not have; its row then stays empty.
    private object? Read()
    {
        try
        {
            return value!.Read();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
