using ZarnGames.SoundSystem;
using ZarnGames.Story;
using ZarnGames.Story.CharacterSystem;
using ZarnGames.UpgradeSystem;

namespace ZarnGames.MiniGames.PhotoShoot;

/// <summary>The picture of something to wear, which the streamer tries on when it is touched.</summary>
public sealed class PreviewHandler : Behaviour, IPointerHandler
{
    private const float PressedScale = 0.9f;
    private const float PressSeconds = 0.1f;
    private const int VoiceDelayMilliseconds = 250;
    private const float VoiceVolume = 0.5f;

    [Authored] private Sprite normalSprite = null!;
    [Authored] private Sprite selectedSprite = null!;
    [Authored] private PreviewDefination previewDefination = null!;
    [Authored] private Image previewSpirteHolder = null!;

    private UpgradeableObjectController? selectedPiece;

    public event Action<PreviewHandler>? OnSelected;

    public bool IsSelected { get; private set; }

    private Image Frame => field ??= Get<Image>();

    public void OnPointerDown(Finger finger)
    {
        // A busy slot would drop the request, and leave the mark on something that she is not wearing.
        if (IsSelected || selectedPiece is not { IsInProgress: false })
        {
            return;
        }

        Transform.TweenScale(PressedScale, PressSeconds);
        Haptics.Play(Haptic.Selection);
        PlaySoundAsync().Forget();
        selectedPiece.PreviewObjectByID(previewDefination.upgradeableObject_ID, false);
        if (selectedPiece.Find<SkinnedRenderer>() is { } worn)
        {
            Zarn.Require<ParticleService>().PlayParticleByType(ParticleType.CharacterReveal, Transform, worn);
        }

        OnSelected?.Invoke(this);
    }

    public void OnPointerUp(Finger finger) => Transform.TweenScale(1, PressSeconds);

    public void SetSprite(bool isSelected)
    {
        IsSelected = isSelected;
        Frame.Picture = isSelected ? selectedSprite : normalSprite;
    }

    // The portraits and the dressing room have slots for the same catalogues, so only her own will do.
    protected override void OnEnable()
    {
        var streamer = Zarn.Require<CharacterService>().GetPlayer();
        selectedPiece = Zarn.Require<CharacterUpgradeService>().UpgradeableObjectControllers.Find(slot =>
            slot.UpgradeableObjectData.DataId == previewDefination.upgradeableObject_DataID
            && slot.FindInParents<BaseCharacterHandler>() == streamer);
        previewSpirteHolder.Picture =
            selectedPiece?.UpgradeableObjectData.GetObjectByID(previewDefination.upgradeableObject_ID)?.PreviewSprite;
    }

    private async Task PlaySoundAsync()
    {
        Sounds.Get(SoundType.PhotoShoot.Swoosh)?.SetRandomClip().Play();
        await Frames.Delay(VoiceDelayMilliseconds, Lifetime);
        Sounds.Get(SoundType.PhotoShoot.FemaleSound)?.SetVolume(VoiceVolume).SetRandomClip().Play();
    }

    /// <summary>Names a catalogue of the wardrobe, and one of its items.</summary>
    public sealed class PreviewDefination
    {
        public string upgradeableObject_DataID = null!;
        public string upgradeableObject_ID = null!;
    }
}
