using Quib2.Config.Catalogs;

namespace Quib2.Game.Pools.Data;

/// <summary>A plain pooled scene object.</summary>
public sealed class SceneObjectPoolMemberData : PoolMemberData
{
}
