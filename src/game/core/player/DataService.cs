/*
 * Holds the player's profile in fields marked for saving and exposes them through properties. Most
 * setters only store the value, while those for the follower count and the haptics switch also
 * notify listeners, so changes have to go through the properties to be noticed.
 */
using ZarnGames.SaveSystem;

namespace ZarnGames.DataSystem;

/// <summary>The player's profile: name, title, followers, gift bookkeeping and the haptics switch.</summary>
public sealed class DataService : BaseService<DataService>
{
    /// <summary>
    /// The prefixes are part of the save keys, as in Zarn.DataService.UserDetails.UserName.
    /// Changing one cuts the field off from values stored under the old key.
    /// </summary>
    private const string Prefix = "Zarn.DataService.";
    private const string Details = Prefix + "UserDetails.";

    [SavedAs(Prefix + "GiftAppearIndex"), Means(Meaning.Count)] private int giftAppearIndex;
    [SavedAs(Prefix + "IsHapticEnabled")] private bool isHapticEnabled = true;
    [SavedAs(Prefix + "IsNewUser")] private bool isNewUser = true;
    [SavedAs(Details + "UserName"), Means(Meaning.Name)] private string userName = "Rudivi";
    [SavedAs(Details + "UserTitle"), Means(Meaning.Name)] private string userTitle = "Influencer";
    [SavedAs(Details + "FollowerCount"), Means(Meaning.Count)] private int followerCount;
    [SavedAs(Details + "OldFollowerCount"), Means(Meaning.Count)] private int oldFollowerCount;
    [SavedAs(Details + "FollowerBaseGiftPopUpIndex"), Means(Meaning.Count)] private int followerBaseGiftPopUpIndex;
    [SavedAs(Details + "FollowerBaseGiftPopUpMultiplier"), Means(Meaning.Positive)] private int followerBaseGiftPopUpMultiplier = 1;

    public event Action<bool>? OnHapticStatusChanged;

    public event Action<int>? OnFollowerCountChange;

    public int GiftPopUpAppearIndex { get => giftAppearIndex; set => giftAppearIndex = value; }
    public bool IsNewUser { get => isNewUser; set => isNewUser = value; }
    public string UserName { get => userName; set => userName = value; }
    public string UserTitle { get => userTitle; set => userTitle = value; }
    public int OldFollowerCount { get => oldFollowerCount; set => oldFollowerCount = value; }

    public int FollowerBaseGiftPopUpIndex
    {
        get => followerBaseGiftPopUpIndex;
        set => followerBaseGiftPopUpIndex = value;
    }

    public int FollowerBaseGiftPopUpMultiplier
    {
        get => followerBaseGiftPopUpMultiplier;
        set => followerBaseGiftPopUpMultiplier = value;
    }

    public int FollowerCount
    {
        get => followerCount;
        set
        {
            followerCount = value;
            // Raised on each assignment, even of an equal value. OldFollowerCount is left as it
            // was, so whoever compares the two has to update it.
            OnFollowerCountChange?.Invoke(value);
        }
    }

    public bool IsHapticEnabled
    {
        get => isHapticEnabled;
        set
        {
            isHapticEnabled = value;
            // The device switch is set before the event, so listeners that play a haptic already
            // meet the new state. Switching off also stops one that is still playing.
            Haptics.Enabled = value;
            OnHapticStatusChanged?.Invoke(value);
            if (!value)
            {
                Haptics.Stop();
            }
        }
    }

    /// <summary>
    /// The assignment goes through the property, so Haptics is switched off too and listeners
    /// already attached are told.
    /// </summary>
    public override void Initialize()
    {
        base.Initialize();

        // Haptics are off after every start, whatever was saved, until the player switches them on.
        IsHapticEnabled = false;
    }
}
