using Quib2.Game.Items;
using Quib2.Game.User;

namespace Quib2.Game.SceneStates.Base;

/// <summary>One entry of the wardrobe's list: the piece it offers, how it unlocks, its recolours and how it is drawn.</summary>
public sealed class WardrobeItemButton
{
    private bool _isUnlocked;

    public WardrobeItemButton(string itemId, WardrobeCategory category, WardrobeUnlockType unlockType, bool isUnlocked, int price = 0,
        string[]? retextures = null, AnimalZoneType animalZoneType = AnimalZoneType.None, bool isUnEquipItem = false)
    {
        ItemId = itemId ?? throw new ArgumentNullException(nameof(itemId));
        WardrobeCategory = category;
        WardrobeUnlockType = unlockType;
        _isUnlocked = isUnlocked;
        Price = price;
        Retextures = retextures;
        AnimalZoneType = animalZoneType;
        IsUnEquipItem = isUnEquipItem;
    }

    public string ItemId { get; }

    public WardrobeCategory WardrobeCategory { get; }

    public WardrobeUnlockType WardrobeUnlockType { get; }

    public int Price { get; }

    /// <summary>The recolour group, lead first; none when the piece has no recolours.</summary>
    public string[]? Retextures { get; }

    public AnimalZoneType AnimalZoneType { get; }

    /// <summary>A default entry: choosing it takes the category's piece off.</summary>
    public bool IsUnEquipItem { get; }

    public bool IsUnlocked => _isUnlocked || WardrobeUnlockType == WardrobeUnlockType.UnlockedByDefault;

    /// <summary>Locked and buyable by a video or coins.</summary>
    public bool IsOffer => !IsUnlocked && WardrobeUnlockType is WardrobeUnlockType.Video or WardrobeUnlockType.SoftCurrency;

    /// <summary>The model its icon is rendered from; none shows the id alone.</summary>
    public Velmora.Parcelon.AssetReference? IconReference { get; init; }

    /// <summary>What the icon's model is dressed in (a character icon draws nothing without it); none for a plain model.</summary>
    public object? IconUserData { get; init; }

    public bool IsActive { get; private set; }

    public bool ShowsNotification { get; private set; }

    /// <summary>The check mark shows on the selected entry once it is owned.</summary>
    public bool ShowsCheckMark => IsActive && IsUnlocked;

    public void SetUnlockType(bool isUnlocked) => _isUnlocked = isUnlocked;

    public void SetActive(bool isActive) => IsActive = isActive;

    public void SetNotificationVisibility(bool isVisible) => ShowsNotification = isVisible;

    /// <summary>The badge under the name: the price, the video offer or the lock.</summary>
    public string Badge => IsUnlocked ? string.Empty : WardrobeUnlockType switch
    {
        WardrobeUnlockType.SoftCurrency => Price.ToString(System.Globalization.CultureInfo.InvariantCulture) + " coins",
        WardrobeUnlockType.Video => "video",
        WardrobeUnlockType.Progression => "level lock",
        WardrobeUnlockType.AnimalReward => AnimalZoneType + " reward",
        _ => string.Empty,
    };
}
