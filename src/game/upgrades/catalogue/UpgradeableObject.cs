using ZarnGames.CurrencySystem;
using ZarnGames.SaveSystem;

namespace ZarnGames.UpgradeSystem;

/// <summary>One thing that can fill a slot. Whether it is owned and in use lives in the save, under its id.</summary>
public sealed class UpgradeableObject
{
    private const string KeyPrefix = "com.zarngames.pellomardine.upgradeableobjects.";

    [Authored] public string ObjectID { get; set; } = "";
    [Authored] public UpgradeableObjectHandler ObjectPrefab { get; private set; } = null!;
    [Authored] public Texture? PreviewSprite { get; private set; }

    /// <summary>In coins; 0 or less is free.</summary>
    [Authored] public float Price { get; set; }

    public string SafeSaveKeyPrefix => KeyPrefix + ObjectID.ToSafeIdentifier();
    public bool IsUnlocked { get => Save.Get(UnlockedKey, false); set => Save.Set(UnlockedKey, value); }
    public bool IsActive { get => Save.Get(ActiveKey, false); set => Save.Set(ActiveKey, value); }

    private static SaveService Save => Zarn.Require<SaveService>();
    private string UnlockedKey => SafeSaveKeyPrefix + ".isunlocked";
    private string ActiveKey => SafeSaveKeyPrefix + ".isactive";

    public void Unlock() => IsUnlocked = true;

    public void SetActive(bool isActive) => IsActive = isActive;

    /// <summary>Looks only at the money, not at whether the object is owned already.</summary>
    public bool CanAfford() => Zarn.Require<CurrencyService>().Main.Currency >= Price;
}
