using Raylib_cs;

namespace Quib.Engine.Tests.Rendering;

public sealed class RaylibBindingsTests
{
    [Fact]
    public void A_native_call_made_for_the_first_time_after_binding_allocates_nothing()
    {
        // The library lacks a few entry points its bindings declare; binding goes on past them.
        Assert.True(RaylibBindings.BindAll() > 500);

        // Nothing else in the engine converts a colour this way, so this is the call's first use in the process.
        long before = GC.GetAllocatedBytesForCurrentThread();
        int packed = Raylib.ColorToInt(new Raylib_cs.Color(1, 2, 3, 4));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0x01020304, packed);
        Assert.Equal(0, allocated);
    }
}
