using Quib.Engine;
using Quib2.Config.Catalogs;
using Quib2.Game.Island.Placeable;

namespace Quib2.Game.Pools;

/// <summary>The pool of island objects created at run time.</summary>
public sealed class PlaceholderPool : ObjectPool<PoolMemberData, Placeholder>
{
    public PlaceholderPool(int initialCapacity, World world)
        : base(initialCapacity, world)
    {
    }

    protected override void OnPreloaded(Placeholder instance) => instance.PrepareAhead();
}
