/*
 * Carries out the streamer's clip events. Props and clothes are handled by components among her
 * children, while censoring and cameras go through their services. Ids of objects are resolved by
 * the ObjectData on this same object.
 */
using ZarnGames.CharacterDataSystem;

namespace ZarnGames.Story.CharacterSystem;

/// <summary>What the streamer's clips can do: handle props, change her top, censor, and aim the camera.</summary>
public sealed class MainCharacterAnimationEventHandler : BaseAnimationEventHandler
{
    private const string ChestBone = "chest";

    public override void ChangeDress(string id) => FindInChildren<DressController>()!.ChangeDress(id);

    public override void Take(int setPos) => AllInChildren<ObjectTaker>().ForEach(taker => taker.Take(setPos));

    public override void Release() => AllInChildren<ObjectTaker>().ForEach(taker => taker.Release());

    public override void StartCensorChest() => StartCensorByID(ChestBone);

    public override void StartCensorByID(string id) => Zarn.Require<CharacterService>().StartCensor(id, CharacterType.Me);

    /// <summary>
    /// Hides the censor popup whichever bone it was started for, so it also ends StartCensorByID.
    /// </summary>
    public override void StopCensorChest() => Zarn.Require<CharacterService>().StopCensor();

    public override void CloseObjectByID(string id) => Own(id).SetActive(false);

    public override void OpenObjectByID(string id) => Own(id).SetActive(true);

    public override void SetCurrentCameraByID(string id) =>
        Zarn.Require<UpgradeCameraService>().SetCurrentCameraSettings(null, Own(id).Transform);

    /// <summary>
    /// An id that is not listed throws, so a misspelt clip event fails at once.
    /// </summary>
    private SceneObject Own(string id) => Get<ObjectData>().GetObjectById(id);
}
