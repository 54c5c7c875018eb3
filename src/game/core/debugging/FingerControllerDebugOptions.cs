/*
 * Passes the console's values straight to the FingerController of the marketing service and stores
 * none itself. When the service or its finger is missing, reads give a fixed default, such as 1
 * for the scale, and writes do nothing.
 */
using System.ComponentModel;
using System.ComponentModel.DataAnnotations;
using ZarnGames.MarketingSystem;

namespace ZarnGames;

/// <summary>Debug console options of the hand that shows touches in recordings.</summary>
public sealed class FingerControllerDebugOptions
{
    private const string Group = "Finger Controller";

    [Category(Group), DisplayName("Is Hand Active")]
    public bool IsHandActive { get => Finger?.IsActive ?? false; set => Finger?.IsActive = value; }

    [Category(Group), DisplayName("Is Hand Always Active")]
    public bool IsHandAlwaysActive { get => Finger?.IsAlwaysActive ?? false; set => Finger?.IsAlwaysActive = value; }

    [Category(Group), Range(0d, 5d)]
    public float Scale { get => Finger?.Scale ?? 1; set => Finger?.Scale = value; }

    [Category(Group), DisplayName("Image Index")]
    public int ImageIndex { get => Finger?.ImageIndex ?? 0; set => Finger?.ImageIndex = value; }

    [Category(Group), DisplayName("Hand Rotation")]
    public float HandRotation { get => Finger?.Rotation ?? 0; set => Finger?.Rotation = value; }

    /// <summary>
    /// Looked up on each access, so the options follow the service that is registered at that
    /// moment.
    /// </summary>
    private static FingerController? Finger => Zarn.GetService<MarketingService>()?.Finger;
}
