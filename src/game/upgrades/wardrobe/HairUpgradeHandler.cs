/*
 * Keeps a figure's hair in step with its body. The controller beside it is looked up on creation,
 * and while this behaviour is enabled the controller's upgrade, preview and preview-reset events
 * all lead to one method, which switches the listed hair objects on or off. The start step covers
 * a body that is already active by then.
 */
using ZarnGames.UpgradeSystem;

namespace ZarnGames;

/// <summary>Shows the hair that goes with the body in the slot beside it.</summary>
public sealed class HairUpgradeHandler : Behaviour
{
    [Authored] private List<HairDetails> _hairDetailsList = [];

    private UpgradeableObjectControllerCharacter _upgradeableObjectControllerCharacter = null!;

    protected override void OnCreate() =>
        _upgradeableObjectControllerCharacter = Get<UpgradeableObjectControllerCharacter>();

    protected override void OnEnable()
    {
        _upgradeableObjectControllerCharacter.OnObjectUpgraded += Apply;
        _upgradeableObjectControllerCharacter.OnObjectPreviewed += Apply;
        _upgradeableObjectControllerCharacter.OnObjectPreviewReset += Apply;
    }

    protected override void OnDisable()
    {
        _upgradeableObjectControllerCharacter.OnObjectUpgraded -= Apply;
        _upgradeableObjectControllerCharacter.OnObjectPreviewed -= Apply;
        _upgradeableObjectControllerCharacter.OnObjectPreviewReset -= Apply;
    }

    protected override void OnStart()
    {
        if (_upgradeableObjectControllerCharacter.ActiveObjectHandler is { } body)
        {
            Apply(body);
        }
    }

    /// <summary>
    /// Sets all entries in one pass, so the previous body's hair goes off as the new one comes on.
    /// A body whose ID no entry names leaves the whole list hidden.
    /// </summary>
    private void Apply(UpgradeableObjectHandler body) =>
        _hairDetailsList.ForEach(hair => hair.hairRef.SetActive(hair.bodyID == body.UpgradeableObject?.ObjectID));

    public sealed class HairDetails
    {
        public string bodyID = null!;
        public SceneObject hairRef = null!;
    }
}
