namespace Quib2.Game.User;

/// <summary>The kind of catalog that holds an item; the outer key of the saved inventory.</summary>
public enum ItemType
{
    Currency = 0,
    Food = 1,
    Tool = 2,
    Soap = 3,
    BathBomb = 4,
    Wardrobe = 5,
    AnimalZone = 6,
    SandCastleBlock = 7,
}
