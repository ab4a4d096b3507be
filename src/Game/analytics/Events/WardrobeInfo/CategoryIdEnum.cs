namespace Quib2.Analytics.Events.WardrobeInfo;

/// <summary>The wardrobe categories as the wardrobe events name them.</summary>
public enum CategoryIdEnum
{
    Hat,
    Glasses,
    Outfit,
    Backpack,
    Fur,
}
