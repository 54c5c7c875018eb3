/*
 * Holds the objects that can fill one slot and answers questions about them by searching one
 * authored list. Lookups go by id, by whether an object is in use or by whether it is unlocked,
 * and they return null when nothing matches. Where several objects match, the first in list order
 * wins. The locked objects are the base for the upgrade questions: what is left, what could be
 * paid for and what to offer next.
 */
namespace ZarnGames.UpgradeSystem;

/// <summary>The catalogue of one slot: a place in the room, or a part of the streamer's looks.</summary>
public sealed class UpgradeableObjectData : Asset, IValidated
{
    [Authored] public string DataId { get; private set; } = null!;
    [Authored] public string DataName { get; private set; } = "";
    [Authored] public Sprite? DataIcon { get; private set; }
    [Authored] public List<UpgradeableObject> UpgradeableObjects { get; private set; } = [];

    /// <summary>
    /// Ids are compared exactly, case included. Should two objects share an id, the later one
    /// cannot be reached this way.
    /// </summary>
    public UpgradeableObject? GetObjectByID(string objectID) =>
        UpgradeableObjects.Find(item => item.ObjectID == objectID);

    public bool HasUpgradeObject(string objectID) => GetObjectByID(objectID) is not null;

    public bool HasUpgradeObject(UpgradeableObject upgradeableObject) => UpgradeableObjects.Contains(upgradeableObject);

    public UpgradeableObject? GetActiveObject() => UpgradeableObjects.Find(item => item.IsActive);

    public UpgradeableObject? GetFirstUnlockedObject() => UpgradeableObjects.Find(item => item.IsUnlocked);

    public UpgradeableObject? GetFirstObject() => UpgradeableObjects.FirstOrDefault();

    /// <summary>
    /// Falls back in three steps, so null comes back only for an empty list. With A locked, B
    /// unlocked and C in use it gives C; with none in use it gives B; with all locked it gives A,
    /// which the player does not own.
    /// </summary>
    public UpgradeableObject? GetActiveOrFirstAvailableObject() =>
        GetActiveObject() ?? GetFirstUnlockedObject() ?? GetFirstObject();

    public UpgradeableObjectHandler? GetActiveObjectPrefab() => GetActiveObject()?.ObjectPrefab;

    /// <summary>
    /// FindAll builds a new list on each call, so a caller may change the result without touching
    /// the catalogue.
    /// </summary>
    public List<UpgradeableObject> GetLockedObjects() => UpgradeableObjects.FindAll(item => !item.IsUnlocked);

    public UpgradeableObject? GetRandomLockedObject() =>
        GetLockedObjects() is { Count: > 0 } locked ? locked.GetRandom() : null;

    /// <summary>The cheapest locked object.</summary>
    public UpgradeableObject? GetObjectForCurrencyUpgrade() => GetLockedObjects().MinBy(item => item.Price);

    /// <summary>The dearest locked object.</summary>
    public UpgradeableObject? GetObjectForRewardedUpgrade() => GetLockedObjects().MaxBy(item => item.Price);

    /// <summary>
    /// An empty catalogue has nothing locked, so it cannot be upgraded and counts as maxed out.
    /// </summary>
    public bool CanUpgrade() => UpgradeableObjects.Exists(item => !item.IsUnlocked);

    public bool IsMaxedOut() => !CanUpgrade();

    /// <summary>How many of the locked objects the player could pay for, each taken alone.</summary>
    public int CountAffordable() => UpgradeableObjects.Count(item => !item.IsUnlocked && item.CanAfford());

    /// <summary>
    /// Each object is tested by itself, so the count can exceed what one purse would buy. Two
    /// locked objects that each pass give 2, even if paying for one would rule out the other.
    /// </summary>
    public bool CanAfford() => CountAffordable() > 0;

    public bool HasNewUpgrade() => CanAfford();

    public bool HasOnlyOneUpgradeLeft() => GetLockedObjects().Count == 1;

    public bool HasUnlockedObject() => GetFirstUnlockedObject() is not null;

    /// <summary>
    /// An unknown id is ignored.
    /// </summary>
    public void UnlockObjectByID(string objectID) => GetObjectByID(objectID)?.Unlock();

    /// <summary>Puts that object in use, without unlocking it. An unknown id leaves none in use.</summary>
    public void SetActiveObjectByID(string objectID)
    {
        // Clearing them all before one is set keeps two objects from being in use at once.
        UpgradeableObjects.ForEach(item => item.IsActive = false);
        if (GetObjectByID(objectID) is { } chosen)
        {
            chosen.IsActive = true;
            Log.Info(chosen.IsActive ? "ACTIVE" : "INACTIVE");
        }
    }

    /// <summary>Also names the objects that have no id after their templates.</summary>
    public void Validate(ContentCheck check)
    {
        foreach (var item in UpgradeableObjects.Where(item => string.IsNullOrWhiteSpace(item.ObjectID)))
        {
            item.ObjectID = item.ObjectPrefab?.Object.Name.ToSafeIdentifier() ?? "";
        }

        // The check follows the naming, so ids taken from templates are in place when the prefixes
        // are compared. Three objects with prefixes a, b and b give two distinct ones against a
        // count of three, and the check fails.
        check.Require(
            UpgradeableObjects.DistinctBy(item => item.SafeSaveKeyPrefix).Count() == UpgradeableObjects.Count,
            "two objects have the same id, and would be bought together");
    }
}
