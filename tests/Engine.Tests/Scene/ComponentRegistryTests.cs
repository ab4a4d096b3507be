/*
 * Checks that components created and switched off before ReserveRegistries can all be enabled
 * later without allocating on the test's thread. Listed adds itself to its world's registry on
 * enable and removes itself on disable.
 */
using Quib.Engine;

namespace Quib.Engine.Tests.Scene;

public sealed class ComponentRegistryTests
{
    private sealed class Listed : Component
    {
        protected internal override void OnEnable() => World.Registry<Listed>().Add(this);

        protected internal override void OnDisable() => World.Registry<Listed>().Remove(this);
    }

    [Fact]
    public void Components_lying_switched_off_when_the_registries_are_reserved_join_them_later_without_allocating()
    {
        var world = new World(1);
        var off = new List<GameObject>();
        world.CreateGameObject<Listed>("On");
        var parent = world.CreateGameObject("Pool");
        for (int i = 0; i < 100; i++)
        {
            var listed = world.CreateGameObject<Listed>("Off", parent.Transform);
            // Leaves the registry at once, so it never holds more than two entries before the
            // reservation.
            listed.GameObject.SetActive(false);
            off.Add(listed.GameObject);
        }
        world.ReserveRegistries();

#pragma warning disable RS0030 // The test thread's own bytes are what is measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var go in off)
            go.SetActive(true);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
#pragma warning restore RS0030

        // The 100 switched back on plus the one that was never off.
        Assert.Equal(101, world.Registry<Listed>().Items.Count);
        Assert.Equal(0, allocated);
    }
}
