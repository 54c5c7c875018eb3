using Pello.Engine.Tweening;

namespace Pello.Engine.Interface;

/// <summary>Fades, disables or lets touches through everything on its object and below it.</summary>
public sealed class CanvasGroup : Behaviour, IFadeable
{
    [Authored] public float Alpha { get; set => field = Maths.Clamp01(value); } = 1;

    /// <summary>Whether its buttons and fields answer.</summary>
    [Authored] public bool Interactable { get; set; } = true;

    /// <summary>Whether its graphics stop fingers, as they do even when faded out.</summary>
    [Authored] public bool BlocksTouches { get; set; } = true;

    [Authored] public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether every group that governs a component lets it answer.</summary>
    public static bool Allows(Component component)
    {
        for (var transform = component.Transform; transform is not null; transform = transform.Parent)
        {
            var group = transform.Find<CanvasGroup>();
            if (group is { Enabled: true } && (!group.Interactable || group.IgnoreParentGroups))
            {
                return group.Interactable;
            }
        }

        return true;
    }
}
