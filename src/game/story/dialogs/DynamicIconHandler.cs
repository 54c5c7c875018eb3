/*
 * Has the PortraitService render a character while this component is enabled, and shows the result
 * in the Image beside it. OnEnable starts the render and a routine that collects the texture two
 * frames later; OnDisable stops the render. Both name the render by the same portrait type.
 */
using ZarnGames.CharacterDataSystem;
using ZarnGames.PortraitSystem;

namespace ZarnGames.Story;

/// <summary>A profile picture that is taken of a character as she looks now.</summary>
public sealed class DynamicIconHandler : Behaviour
{
    private const PortraitType Type = PortraitType.DynamicProfilImage;

    [Authored] private CharacterDetails character = null!;
    [Authored] private string animationID = "";
    [Authored] private Vector3 cameraTransform;
    [Authored] private Vector3 cameraRotation;

    private PortraitService? portraitService;

    protected override void OnEnable()
    {
        portraitService = Zarn.GetService<PortraitService>();
        if (portraitService is not null)
        {
            StartRoutine(TakePicture(portraitService));
        }
    }

    protected override void OnDisable()
    {
        // The field is null when OnEnable found no service, and then there is no render to stop.
        if (portraitService.IsAlive())
        {
            portraitService.StopRender(Type);
        }
    }

    private IEnumerator TakePicture(PortraitService portraits)
    {
        portraits.RenderCharacter(animationID, Type, character);
        portraits.SetCameraPos(Type, cameraTransform, cameraRotation);
        yield return null;
        yield return null;

        var image = Get<Image>();
        image.Picture = portraits.GetTexture(Type);
        // Without a texture the image is switched off instead of being drawn empty.
        image.Enabled = image.Picture is not null;
    }
}
