/*
 * Only fixes the shared pool's type arguments; Component as instance type asks for no particular
 * component on the template.
 */
using Quib.Engine;
using Quib2.Game.Pools.Data;

namespace Quib2.Game.Pools;

/// <summary>The pool of plain scene objects.</summary>
public sealed class SceneObjectPool : ObjectPool<SceneObjectPoolMemberData, Component>
{
    public SceneObjectPool(int initialCapacity, World world)
        : base(initialCapacity, world)
    {
    }
}
