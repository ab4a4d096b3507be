namespace Quib2.Game.Rendering;

/// <summary>Which of an item model's icon configurations and poses an icon uses.</summary>
public enum IconConfigType
{
    Default = 0,
    LootBoxOpening = 1,
    WishBubble = 2,
}
