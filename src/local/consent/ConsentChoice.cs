using Pello.Engine.Interface;

namespace Pello.Local.Consent;

/// <summary>One switch of the consent dialog, and the TCF purposes that it stands for.</summary>
public sealed class ConsentChoice : Behaviour
{
    [Authored] private Toggle toggle = null!;

    [Authored] public List<int> Purposes { get; private set; } = [];

    public bool IsOn
    {
        get => toggle.IsOn;
        set => toggle.IsOn = value;
    }
}
