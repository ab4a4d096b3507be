using Quib2.Game.Items;

namespace Quib2.Game.SceneStates.Base.AnimalWashing;

/// <summary>An item and how many of it.</summary>
[Serializable]
public sealed class ItemAmount
{
    public BathBombItemReference _item = new();
    public int _amount;

    public BathBombItemReference Item => _item;

    public int Amount => _amount;
}
