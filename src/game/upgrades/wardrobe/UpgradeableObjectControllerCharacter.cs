/*
 * Dresses one renderer according to previews and upgrades that a shared service announces. Init
 * remembers the authored mesh and materials, then joins the service; from then on an announced
 * item is passed to the base class only if this slot's data holds it. The base class's instantiate
 * steps are overridden to copy the resulting handler's looks onto the renderer, and resetting a
 * preview puts back the active item's looks or the authored ones.
 */
namespace ZarnGames.UpgradeSystem;

/// <summary>One part of a figure's looks. It follows whatever <see cref="CharacterUpgradeService"/> announces.</summary>
public sealed class UpgradeableObjectControllerCharacter : UpgradeableObjectController
{
    [Authored] private SkinnedRenderer _skinnedMeshRenderer = null!;

    private Mesh? initialMesh;
    private IReadOnlyList<Material> initialMaterials = [];

    /// <summary>
    /// The authored looks are read before base.Init and the subscriptions, because anything put on
    /// later overwrites them on the renderer and RevertLooks could not restore them.
    /// </summary>
    public override void Init()
    {
        (initialMesh, initialMaterials) = (_skinnedMeshRenderer.Mesh, _skinnedMeshRenderer.SharedMaterials);

        // Away from the game scene nothing has been chosen, and the figure stays as it was authored.
        if (Zarn.GetService<CharacterUpgradeService>() is not { } service)
        {
            return;
        }

        base.Init();
        service.AddController(this);
        service.OnCharacterObjectPreviewed += PreviewIfHeld;
        service.OnCharacterObjectUpgraded += UpgradeIfHeld;
        service.OnExitCharacterObjectUpgradeStarted += TakePreviewBack;
    }

    protected override void OnDestroy()
    {
        if (Zarn.Registered<CharacterUpgradeService>() is { } service)
        {
            service.RemoveController(this);
            service.OnCharacterObjectPreviewed -= PreviewIfHeld;
            service.OnCharacterObjectUpgraded -= UpgradeIfHeld;
            service.OnExitCharacterObjectUpgradeStarted -= TakePreviewBack;
        }
    }

    protected override UpgradeableObjectHandler? InstantiateActiveObject() => PutOn(base.InstantiateActiveObject());

    protected override UpgradeableObjectHandler? InstantiatePreviewObject(string objectID, bool isInstant) =>
        PutOn(base.InstantiatePreviewObject(objectID, false));

    /// <summary>
    /// The base reset runs to its end first, so that RevertLooks then dresses the figure from the
    /// active handler. Without a used preview the looks stay untouched, and the routine only waits
    /// one step.
    /// </summary>
    protected override IEnumerator CRResetPreviewState(bool isInstant)
    {
        if (HasUsedPreview)
        {
            yield return base.CRResetPreviewState(isInstant);
            RevertLooks();
        }

        yield return null;
    }

    private bool Holds(UpgradeableObject item) => UpgradeableObjectData.HasUpgradeObject(item);

    private void PreviewIfHeld(UpgradeableObject item)
    {
        if (Holds(item))
        {
            PreviewObjectByID(item.ObjectID, false);
        }
    }

    private void UpgradeIfHeld(UpgradeableObject item)
    {
        if (Holds(item))
        {
            UpgradeObjectById(item.ObjectID, false);
        }
    }

    private void TakePreviewBack(UpgradeableObjectController closed) => ResetPreviewState(false);

    /// <summary>
    /// Without an active item the authored looks return and PutOn(null) does nothing; otherwise
    /// PutOn copies the active item's looks over those of the preview.
    /// </summary>
    private void RevertLooks()
    {
        if (ActiveObjectHandler is null)
        {
            (_skinnedMeshRenderer.Mesh, _skinnedMeshRenderer.SharedMaterials) = (initialMesh, initialMaterials);
        }

        PutOn(ActiveObjectHandler);
    }

    /// <summary>
    /// Hands its argument back unchanged, so the overrides can wrap their base calls in it. Null or
    /// another kind of handler leaves the renderer as it is.
    /// </summary>
    private UpgradeableObjectHandler? PutOn(UpgradeableObjectHandler? item)
    {
        if (item is UpgradeableObjectHandlerCharacter worn)
        {
            (_skinnedMeshRenderer.Mesh, _skinnedMeshRenderer.SharedMaterials) =
                (worn.GetMesh(), worn.GetMaterials() ?? []);
        }

        return item;
    }
}
