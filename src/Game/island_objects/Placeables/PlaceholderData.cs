using Quib2.Config.Catalogs;

namespace Quib2.Game.Island.Placeable;

/// <summary>The pool key of an island object created at run time (hearts, coins, wood, stone, tokens).</summary>
public class PlaceholderData : PoolMemberData
{
}
