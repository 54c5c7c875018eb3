/*
 * Looks up the button's raceID among the bodies and has the service announce that body as an
 * upgrade, which the slots then put on.
 */
using ZarnGames.SoundSystem;

namespace ZarnGames;

/// <summary>A skin-tone button. It switches to its body for nothing, owned or not.</summary>
public sealed class ColorButtonHandler : Behaviour
{
    [Authored] private string raceID = "";

    public Button Button => field ??= Get<Button>();
    public string RaceID => raceID;

    public static void SetCharacterRace(string raceID)
    {
        var service = Zarn.GetService<CharacterUpgradeService>();
        // Without the service, the catalogue or a matching body, nothing changes and no sound
        // plays.
        if (service?.GetUpgradeDataById(CharacterUpgradeService.BodiesId)?.GetObjectByID(raceID) is { } body)
        {
            service.UpgradeCharacterObject(body);
            Zarn.GetService<SoundService>()?.Play(SoundType.Common.ButtonDown);
        }
    }

    protected override void OnCreate() => Button.OnClick.AddListener(() => SetCharacterRace(raceID));
}
