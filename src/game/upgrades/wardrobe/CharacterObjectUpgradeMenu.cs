/*
 * Runs the wardrobe screen on top of the shared upgrade menu. Appearing renders the character,
 * fetches the model's slots and makes a tab for each. Opening a tab first finishes the previous
 * slot through the service, then starts the new one. Previews and purchases are passed to the
 * service, which announces them, rather than made on a slot here. Leaving finishes the open slot
 * before the game state returns to Ready.
 */
using ZarnGames.CharacterDataSystem;
using ZarnGames.GameSystem;
using ZarnGames.PortraitSystem;
using ZarnGames.UpgradeSystem;

namespace ZarnGames;

/// <summary>The wardrobe: a live picture of the streamer, and a tab for each part of her looks.</summary>
public sealed class CharacterObjectUpgradeMenu : ObjectUpgradeMenu
{
    [Authored] private PortraitType portraitType;
    [Authored] private CharacterDetails characterDetails = null!;
    [Authored] private string animationID = "";
    [Authored] private ColorChooser? colorChooser;

    private CharacterUpgradeHandler characterUpgradeHandler = null!;
    private UpgradeableObjectController? currentController;
    /// <summary>
    /// The object last previewed here. FollowBodyChange compares against it to recognise a change
    /// that came from elsewhere.
    /// </summary>
    private UpgradeableObject? offered;

    private static CharacterUpgradeService Wardrobe => Zarn.Require<CharacterUpgradeService>();

    public override void OnBackButtonPressed() => StartRoutine(CRBack());

    public void SetUpgradeButtons() => ArmUpgradeButtons(currentController);

    public void ResetUpgradeButtons() => ArmUpgradeButtons(null);

    protected override void AppearStarted()
    {
        base.AppearStarted();
        // A model registers its handler when it is enabled, so the rendering is set up before the
        // handler is asked for.
        Zarn.Require<PortraitService>().RenderCharacter(animationID, portraitType, characterDetails);
        characterUpgradeHandler = Wardrobe.GetCharacterUpgradeHandler()
            ?? throw new InvalidOperationException($"The wardrobe's model has no {nameof(CharacterUpgradeHandler)}.");

        var slots = characterUpgradeHandler.UpgradeableObjectControllers();
        if (slots.Find(slot => slot.UpgradeableObjectData.DataId == CharacterUpgradeService.BodiesId) is { } bodies)
        {
            // Bodies become the last tab. This is the handler's own list, not a copy, so the new
            // order stays and still matches the tabs when FollowBodyChange looks up an index.
            slots.Remove(bodies);
            slots.Add(bodies);
        }

        CreateTabs(slots);
        colorChooser?.MarkActiveBody();
        Wardrobe.OnCharacterObjectUpgraded += FollowBodyChange;
    }

    protected override void AppearCompleted()
    {
        base.AppearCompleted();
        Zarn.Require<UpgradeCameraService>().SetCullingMaskForMiniGame();
    }

    protected override void DisappearStarted()
    {
        base.DisappearStarted();
        Wardrobe.OnCharacterObjectUpgraded -= FollowBodyChange;
        Zarn.Require<UpgradeCameraService>().ResetCullingMask();
    }

    protected override void DisappearCompleted()
    {
        Zarn.Require<PortraitService>().StopRender(portraitType);
        // Cleared so that the first tab of the next visit does not try to finish a slot from this
        // one.
        currentController = null;
        base.DisappearCompleted();
    }

    protected override void OnTabButtonPressed(UpgradeableObjectTabButton tabButton) =>
        StartRoutine(CROpenTab(tabButton));

    protected override void OnPreviewButtonPressed(UpgradeableObjectPreviewButton previewButton)
    {
        base.OnPreviewButtonPressed(previewButton);
        offered = previewButton.UpgradeableObject;
        // The item cameras go off first, so that only the previewed item's camera is switched on
        // below.
        characterUpgradeHandler.DisableAllUpgradeCameras();
        Wardrobe.PreviewCharacterObject(offered);

        // A slot that is still busy with a purchase drops the preview, and has no item for it.
        previewButton.UpgradeableObjectController.PreviewObjectHandler?.SetVirtualCameraState(true);
    }

    protected override void OnUpgradeComplete(UpgradeableObjectUpgradeButtonBase button)
    {
        base.OnUpgradeComplete(button);
        Wardrobe.UpgradeCharacterObject(button.UpgradeableObject!);
    }

    /// <summary>
    /// The colour buttons and the tab of bodies change the same thing, so each shows what the other did.
    /// </summary>
    private void FollowBodyChange(UpgradeableObject item)
    {
        colorChooser?.MarkActiveBody();
        // If body A was previewed and a colour button picks B, the open tab of bodies is pressed
        // again to refresh it. If A itself was bought, or another tab is open, the tab is left
        // alone.
        if (item != offered && currentController?.UpgradeableObjectData.HasUpgradeObject(item) == true)
        {
            PressTabButton(characterUpgradeHandler.UpgradeableObjectControllers().IndexOf(currentController));
        }
    }

    private IEnumerator CROpenTab(UpgradeableObjectTabButton tabButton)
    {
        if (currentController is not null)
        {
            // Waits for the old slot to finish, since that clears the service's active slot and
            // would otherwise wipe out the new one.
            yield return Wardrobe.FinishObjectUpgrade(currentController);
        }

        currentController = tabButton.UpgradeableObjectController;
        OpenTab(tabButton);
        // The buttons are armed with null before the new slot, so nothing from the last tab
        // carries over.
        ResetUpgradeButtons();
        SetUpgradeButtons();
        yield return Wardrobe.StartObjectUpgrade(currentController);
    }

    private IEnumerator CRBack()
    {
        if (currentController is not null)
        {
            yield return Wardrobe.FinishObjectUpgrade(currentController);
        }

        Zarn.Require<GameService>().CurrentGameState = GameState.Ready;
        Wardrobe.ExitCharacterUpgrade();
    }
}
