/*
 * Runs a shoot in three rounds of choosing and confirming. A touched preview raises OnSelected,
 * which marks it as the only selected one and opens the choose button; pressing that button closes
 * it and moves the camera and the row of clothes to the next group. After the last group the row
 * shrinks away and the game completes. The choose button's click listener is attached only while
 * the button is open, and isChooseButtonOpen keeps it from being added twice.
 */
using ZarnGames.Story;
using ZarnGames.Story.CharacterSystem;

namespace ZarnGames.MiniGames.PhotoShoot;

public sealed class PhotoShootMiniGameEvent : MiniGameEvent;

/// <summary>The player dresses the streamer for a shoot, one group of clothes at a time. Nothing is bought.</summary>
public sealed class PhotoShootInteractionHandler : InteractionHandlerBase<PhotoShootMiniGameEvent>
{
    /// <summary>
    /// The index reaches 2 in both the camera list and the chooser's groups, so each needs three
    /// entries.
    /// </summary>
    private const int GroupCount = 3;
    private const float ButtonFadeSeconds = 0.2f;
    private const float CameraGrowSeconds = 0.4f;

    [Authored] private Transform characterStartPoint = null!;

    /// <summary>It appears as the handler hides, so it must not be one of the handler's children.</summary>
    [Authored] private MeshRenderer cameraModel = null!;

    [Authored] private Transform whiteBoard = null!;
    [Authored] private ClothesChooser clothesChooser = null!;
    [Authored] private Button chooseButton = null!;
    [Authored] private CanvasGroup chooseButtonCanvas = null!;
    [Authored] private List<VirtualCamera> virtualCameras = [];
    [Authored] private List<PreviewHandler> previewHandlers = [];

    /// <summary>
    /// Counts the confirmed groups, and so is also the index of the group on show, until it reaches
    /// GroupCount at the end.
    /// </summary>
    private int choosenClotheIndex;
    private bool isChooseButtonOpen;

    public override void Validate(ContentCheck check)
    {
        base.Validate(check);
        check.Require(virtualCameras.Count == GroupCount, "it needs one camera for each of the three groups");
    }

    public void AdjustPreviewHandler(PreviewHandler selected) =>
        previewHandlers.ForEach(preview => preview.SetSprite(preview == selected));

    public void OpenChooseButton()
    {
        // Trying on a second item in the same group finds the button open already and adds no
        // listener. After the third confirmation the index is 3, so a late touch cannot reopen the
        // button.
        if (!isChooseButtonOpen && choosenClotheIndex < GroupCount)
        {
            chooseButton.OnClick.AddListener(OnChooseButtonPressed);
            SetChooseButtonOpen(true);
        }
    }

    public void OnChooseButtonPressed()
    {
        chooseButton.OnClick.RemoveListener(OnChooseButtonPressed);
        SetChooseButtonOpen(false);
        // The index goes up first: the first press gives 1 and shows the second group, and the
        // third gives 3 and ends the game.
        if (++choosenClotheIndex < GroupCount)
        {
            virtualCameras[choosenClotheIndex].Enabled = true;
            clothesChooser.SetPreviewGroups(choosenClotheIndex);
        }
        else
        {
            clothesChooser.CompleteTween().OnComplete(() => CompleteMiniGame());
        }
    }

    protected override void OnMiniGameStarted()
    {
        clothesChooser.Init();
        previewHandlers.ForEach(preview => preview.OnSelected += OnPreviewSelected);
        SetCharacterPosition();
    }

    protected override void OnMiniGameCompleted()
    {
        OpenCameraModel();
        BringWhiteBoardToOutSide();
        previewHandlers.ForEach(preview => preview.OnSelected -= OnPreviewSelected);
    }

    private void OnPreviewSelected(PreviewHandler selected)
    {
        AdjustPreviewHandler(selected);
        OpenChooseButton();
    }

    private void SetChooseButtonOpen(bool isOpen)
    {
        isChooseButtonOpen = chooseButton.Interactable = isOpen;
        chooseButtonCanvas.TweenAlpha(isOpen ? 1 : 0, ButtonFadeSeconds);
    }

    private void SetCharacterPosition()
    {
        var cast = Zarn.Require<CharacterService>();
        // A player character must exist by now, since the result is used without a null check.
        var streamer = cast.GetPlayer()!.Transform;
        (streamer.Position, streamer.Rotation) = (characterStartPoint.Position, cast.Transform.Rotation);
    }

    private void OpenCameraModel()
    {
        cameraModel.Object.SetActive(true);
        Zarn.Require<ParticleService>().PlayParticleByType(ParticleType.Puf, cameraModel.Transform, cameraModel.Mesh);
        // The tween runs from zero up to the scale that the model already has, so its authored
        // size is kept.
        cameraModel.Transform.TweenScale(Vector3.Zero, CameraGrowSeconds).From().Ease(Ease.OutBack);
    }

    /// <summary>
    /// Moving the board up to the handler's own parent keeps it from being hidden along with the
    /// handler.
    /// </summary>
    private void BringWhiteBoardToOutSide() => whiteBoard.SetParent(Transform.Parent);
}
