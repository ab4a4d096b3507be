using Quib2.Config.Catalogs;

namespace Quib2.Game.Island.Placeable;

/// <summary>The per-type data of an island object, and the key of its view's pool.</summary>
public class PlaceableViewData : PoolMemberData
{
}
