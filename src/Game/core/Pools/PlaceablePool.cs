/*
 * Extends the shared pool with one step: each view made ahead of use prepares itself with the
 * pool's asset loader.
 */
using Quib.Engine;
using Quib2.Game.Island.Placeable;

namespace Quib2.Game.Pools;

/// <summary>The pool of island object views.</summary>
public sealed class PlaceablePool : ObjectPool<PlaceableViewData, BasePlaceable>
{
    public PlaceablePool(int initialCapacity, World world)
        : base(initialCapacity, world)
    {
    }

    protected override void OnPreloaded(BasePlaceable instance) => instance.PrepareAhead(AssetLoader);
}
