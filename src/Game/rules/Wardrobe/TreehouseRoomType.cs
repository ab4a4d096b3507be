namespace Quib2.Game.Managers;

/// <summary>The treehouse rooms the wardrobe returns to; the treehouse state's own room enum takes its place once the treehouse is built.</summary>
public enum TreehouseRoomType
{
    Bedroom = 0,
    Bathroom = 1,
    Kitchen = 2,
    Porch = 3,
}
