/*
 * Connects the photo grid to the flow of a mini game. The start hands the event's two sprite lists
 * to the ImageController and changes the camera's culling mask; the controller's OnSucces then
 * restores the mask and completes the game with true.
 */
using ZarnGames.Story;

namespace ZarnGames.TapImagesThenTapPostSend;

/// <summary>Choosing the right photos for a post, and sending it.</summary>
public sealed class TapImagesThenTapPostSendInteractionHandler : InteractionHandlerBase<TapImagesThenTapPostSendEvent>
{
    [Authored] private ImageController imageController = null!;

    public ImageController Images => imageController;

    public override void Validate(ContentCheck check)
    {
        base.Validate(check);
        // With no right photo no tap would ever raise the count, and the post button is opened
        // only from that count's setter.
        check.Require(MiniGameEvent.rightImageList.Count > 0, "a post needs at least one right photo, or it can never go");
    }

    protected override void OnMiniGameStarted()
    {
        Log.Info($"{MiniGameEvent.ID} started");
        imageController.Init(MiniGameEvent.rightImageList, MiniGameEvent.wrongImageList);
        imageController.OnSucces += CompleteapImagesThenTapPostSend;
        Zarn.Require<UpgradeCameraService>().SetCullingMaskForMiniGame();
    }

    protected override void OnMiniGameCompleted()
    {
        Log.Info($"{MiniGameEvent.ID} completed");
        imageController.OnSucces -= CompleteapImagesThenTapPostSend;
    }

    private void CompleteapImagesThenTapPostSend()
    {
        Zarn.Require<UpgradeCameraService>().ResetCullingMask();
        CompleteMiniGame(true);
    }
}
