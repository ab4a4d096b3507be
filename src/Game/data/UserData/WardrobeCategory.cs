/// <summary>The places on the character where a wardrobe item is worn.</summary>
public enum WardrobeCategory
{
    Outfit = 0,
    Hat = 1,
    Fur = 2,
    Backpack = 3,
    Glasses = 4,
}
