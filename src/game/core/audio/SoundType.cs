/*
 * Gives code and content one shared set of strings for SoundService to look up.
 * SoundComponent.GetSoundNames reads the nested classes by reflection and labels each value with
 * its class and field, so a new public constant in a public nested class appears there without
 * further work. The classes only group the labels: the lookup sees the value alone, so equal
 * values in two groups mean the same sound. A changed value must also be changed in the soundName
 * of the components that bear it, or Get logs a miss and returns null.
 */
namespace ZarnGames.SoundSystem;

/// <summary>The names of the sound effects, by where they are used.</summary>
public static class SoundType
{
    /// <summary>
    /// Values here equal their field names, so ButtonDown is labelled "Common/ButtonDown" and
    /// looked up as "ButtonDown".
    /// </summary>
    public static class Common
    {
        public const string ButtonDown = "ButtonDown";
        public const string ButtonUp = "ButtonUp";
        /// <summary>
        /// QuestionAndAnswers.ButtonTap has the same value, so both constants reach the same
        /// component.
        /// </summary>
        public const string ButtonTap = "ButtonTap";
        public const string ButtonInactive = "ButtonInactive";
        public const string ButtonEnabled = "ButtonEnabled";
        public const string ButtonDisabled = "ButtonDisabled";
        public const string ButtonTick = "ButtonTick";
        public const string PopupAppear = "PopupAppear";
        public const string PopupDisappear = "PopupDisappear";
        public const string Confetti = "Confetti";
        /// <summary>
        /// Distinct from PhotoShoot.Swoosh, whose value is "PhotoShootSwoosh".
        /// </summary>
        public const string Swoosh = "Swoosh";
        public const string ZarnSpawn = "ZarnSpawn";
        public const string ZarnReach = "ZarnReach";
        public const string Unlock = "Unlock";
        public const string LevelSuccess = "LevelSuccess";
    }

    public static class CallNineOneOne
    {
        public const string PhoneSound = "PhoneSound";
        public const string CallSound = "CallSound";
    }

    public static class CallDaddy
    {
        public const string PhoneCall = "PhoneCall";
    }

    public static class VideoCutChallenge
    {
        /// <summary>
        /// Three similar names are separate sounds: this one, "StoryCameraShutter" and
        /// "PhotoShootCameraShot".
        /// </summary>
        public const string CameraShutter = "CameraShutter";
        public const string PhotoClick = "PhotoClick";
    }

    /// <summary>
    /// The values carry a prefix that the fields lack: TypingMessage is labelled
    /// "ChatMaster/TypingMessage" but looked up as "ChatTypingMessage".
    /// </summary>
    public static class ChatMaster
    {
        public const string TypingMessage = "ChatTypingMessage";
        public const string IncomingMessage = "ChatIncomingMessage";
    }

    /// <summary>
    /// The prefix in the values keeps such general words as Move and Pour from clashing in the
    /// single list of names.
    /// </summary>
    public static class Cocktail
    {
        public const string Move = "CocktailMove";
        public const string Pour = "CocktailPour";
    }

    public static class CommentDelete
    {
        public const string RejectSound = "RejectSound";
        public const string MessagePop = "MessagePop";
    }

    public static class Cooking
    {
        public const string KnifeChopping = "KnifeChopping";
        public const string PouringOnTray = "PouringOnTray";
        public const string OvenOpen = "OvenOpen";
        public const string OvenClose = "OvenClose";
    }

    public static class EnterAmount
    {
        /// <summary>
        /// Looked up as a sound effect, so it follows the sound switch and not the music switch.
        /// </summary>
        public const string CreditCardTheme = "CreditCardTheme";
        public const string IncorrectEntry = "IncorrectEntry";
        public const string PosButtonClick = "PosButtonClick";
        public const string SuccessfulLogin = "SuccessfulLogin";
    }

    public static class FidgetTrading
    {
        public const string ButtonPress = "ButtonPress";
        public const string ThrowObject = "ThrowObject";
        /// <summary>
        /// Not the same as ObjectFind.ObjectCollect, which has the two words the other way round.
        /// </summary>
        public const string CollectObject = "CollectObject";
    }

    public static class HackTheHacker
    {
        public const string AccessGranted = "AccessGranted";
        public const string NextStep = "NextStep";
        public const string FallBack = "FallBack";
    }

    public static class LockTheDoor
    {
        public const string KeyLock = "KeyLock";
        public const string KeyPlacement = "KeyPlacement";
        public const string KeyMovement = "KeyMovement";
    }

    public static class LuggagePack
    {
        public const string SuitcaseClose = "SuitcaseClose";
    }

    public static class ObjectFind
    {
        public const string ObjectSelect = "ObjectSelect";
        public const string ObjectCollect = "ObjectCollect";
        public const string ObjectDiscard = "ObjectDiscard";
    }

    public static class PeeTest
    {
        /// <summary>
        /// The value is "PeePee", so a component named after the field would not be found.
        /// </summary>
        public const string Pee = "PeePee";
    }

    public static class PerfectKiss
    {
        /// <summary>
        /// The value is "KissKiss"; "StoryKiss" and "StoryKiss1" are other sounds.
        /// </summary>
        public const string Kiss = "KissKiss";
    }

    public static class PhotoShoot
    {
        public const string Swoosh = "PhotoShootSwoosh";
        public const string FemaleSound = "PhotoShootFemaleSound";
        public const string CameraShot = "PhotoShootCameraShot";
    }

    public static class Pierce
    {
        /// <summary>
        /// The value ends in "Pierce", unlike the field, and it is the value that a component must
        /// bear.
        /// </summary>
        public const string SelectPiercing = "SelectPierce";
        public const string Finalize = "Finalize";
    }

    public static class PlaygroundInsults
    {
        public const string Cake = "Cake";
        public const string Gasp = "Gasp";
        public const string Topple = "Topple";
        public const string Gangsta = "Gangsta";
        public const string Suspense = "Suspense";
    }

    public static class PoleDancing
    {
        /// <summary>
        /// Though called music, it is played through SoundService, where MusicService and its fades
        /// have no part.
        /// </summary>
        public const string PoleDanceMusic = "PoleDanceMusic";
        public const string PoleDanceRightChoice = "PoleDanceRightChoice";
    }

    public static class PopFidget
    {
        public const string PopPopping = "PopPopping";
        public const string PuzzlePlacement = "PuzzlePlacement";
    }

    public static class PourWaterChallenge
    {
        public const string PourWater = "PourWater";
        /// <summary>
        /// Names are compared whole, so this does not match "PopupAppear" or "PopupDisappear".
        /// </summary>
        public const string Popup = "Popup";
    }

    public static class QuestionAndAnswers
    {
        /// <summary>
        /// Repeats the value of Common.ButtonTap, so a change to one alone would separate the two.
        /// </summary>
        public const string ButtonTap = "ButtonTap";
        public const string FillSurveyBar = "FillSurveyBar";
    }

    /// <summary>
    /// Each value starts with "RPS", which the field names leave out.
    /// </summary>
    public static class RockPaperScissor
    {
        public const string CharacterVictory = "RPSCharacterVictory";
        public const string CharacterFinalWin = "RPSCharacterFinalWin";
        public const string CharacterSad = "RPSCharacterSad";
        public const string HandSound = "RPSHandSound";
        public const string VictorySound = "RPSVictorySound";
        /// <summary>
        /// The value says Fail where the field says Lose.
        /// </summary>
        public const string LoseSound = "RPSFailSound";
    }

    public static class TapImagesThenTapPostSend
    {
        /// <summary>
        /// The bare value stands apart from "TapTimingRightChoice" and "PoleDanceRightChoice",
        /// which carry prefixes.
        /// </summary>
        public const string RightChoice = "RightChoice";
        public const string WrongChoice = "WrongChoice";
    }

    public static class TapTimingDance
    {
        public const string TapTimingDanceMusic = "TapTimingDanceMusic";
        public const string TapTimingRightChoice = "TapTimingRightChoice";
        public const string TapTimingWrongChoice = "TapTimingWrongChoice";
    }

    public static class TapTimingSong
    {
        public const string BackgroundMusic = "BackgroundMusic";
        /// <summary>
        /// The name does not make it loop. That is decided by the loop setting of the component,
        /// which is off by default for sounds.
        /// </summary>
        public const string TapLoop = "TapLoop";
    }

    public static class TapToSpinTheWheel
    {
        public const string SpinWheel = "SpinWheel";
        public const string OpenEnvelope = "OpenEnvelope";
    }

    public static class Tickets
    {
        public const string PlaneSound = "PlaneSound";
        public const string PurchaseSound = "PurchaseSound";
        public const string BookedSound = "BookedSound";
    }

    /// <summary>
    /// Most fields here repeat the Story prefix, and every value equals its field name. Several
    /// differ by only a character or two, so compare the whole name before reusing one.
    /// </summary>
    public static class Story
    {
        /// <summary>
        /// Differs from StoryAhhPainv2 further down only by the missing "v"; the two are looked up
        /// separately.
        /// </summary>
        public const string StoryAhhPain2 = "StoryAhhPain2";
        public const string StoryAppearing = "StoryAppearing";
        public const string StoryBaseballBatHit = "StoryBaseballBatHit";
        public const string StoryBigFart = "StoryBigFart";
        public const string StoryBigFart2 = "StoryBigFart2";
        public const string StoryBodyFallGround = "StoryBodyFallGround";
        public const string StoryBubblePop = "StoryBubblePop";
        public const string StoryCameraShutter = "StoryCameraShutter";
        public const string StoryChangingClothes = "StoryChangingClothes";
        public const string StoryChangingClothesShort = "StoryChangingClothesShort";
        /// <summary>
        /// A separate name from StoryChangingClothes and StoryChangingClothesShort, with the words
        /// in another order.
        /// </summary>
        public const string StoryClothChanging = "StoryClothChanging";
        public const string StoryCoughing = "StoryCoughing";
        public const string StoryDoorOpen = "StoryDoorOpen";
        public const string StoryDoorSmash = "StoryDoorSmash";
        public const string StoryDoorbell = "StoryDoorbell";
        public const string StoryFeralCatGlassBreaking = "StoryFeralCatGlassBreaking";
        public const string StoryFireExtinguisher = "StoryFireExtinguisher";
        public const string StoryFireSound = "StoryFireSound";
        public const string StoryFliesBuzzing = "StoryFliesBuzzing";
        public const string StoryFootsteps = "StoryFootsteps";
        public const string StoryGasping = "StoryGasping";
        public const string StoryGlassBreaking = "StoryGlassBreaking";
        public const string StoryHairFall = "StoryHairFall";
        public const string StoryHotPepper = "StoryHotPepper";
        public const string StoryHungryBelly = "StoryHungryBelly";
        public const string StoryKeyboard = "StoryKeyboard";
        public const string StoryKiss1 = "StoryKiss1";
        /// <summary>
        /// A lookup of this name does not fall back to "StoryKiss1", nor the other way round.
        /// </summary>
        public const string StoryKiss = "StoryKiss";
        public const string StoryLightFall = "StoryLightFall";
        public const string StoryMakeupPoof = "StoryMakeupPoof";
        public const string StoryMakingGumBubble = "StoryMakingGumBubble";
        public const string StoryPillowHits = "StoryPillowHits";
        public const string StoryRippingCloth = "StoryRippingCloth";
        public const string StoryScreaming = "StoryScreaming";
        public const string StorySmelling = "StorySmelling";
        public const string StorySobbing = "StorySobbing";
        public const string StoryTryToImpressMusic = "StoryTryToImpressMusic";
        public const string StoryTwerk1 = "StoryTwerk1";
        public const string StoryTwerk = "StoryTwerk";
        public const string StoryVomiting = "StoryVomiting";
        public const string StoryWoohoo = "StoryWoohoo";
        public const string StoryAhhPainv2 = "StoryAhhPainv2";
        public const string StorySwooshes_2 = "StorySwooshes_2";
        /// <summary>
        /// This name and the next have no Story prefix in their values, so adding one in content
        /// would break the lookup.
        /// </summary>
        public const string Exclamationv1 = "Exclamationv1";
        public const string Ahaav1 = "Ahaav1";
        public const string StoryEwww = "StoryEwww";
        /// <summary>
        /// The "V" is a capital here but small in "Exclamationv1", and the lookup is
        /// case-sensitive.
        /// </summary>
        public const string StoryExhalationV10 = "StoryExhalationV10";
        public const string StoryExhalationV20 = "StoryExhalationV20";
    }
}
