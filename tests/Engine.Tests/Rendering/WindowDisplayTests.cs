/*
 * Tests that WindowDisplay.IsAvailable follows the DISPLAY and WAYLAND_DISPLAY variables: either
 * one is enough, and empty counts as unset. Environment variables belong to the whole process, so
 * the collection turns parallel running off and the test puts the old values back in a finally
 * block.
 */
using Quib.Engine;

namespace Quib.Engine.Tests.Rendering;

[CollectionDefinition(nameof(DisplayVariablesCollection), DisableParallelization = true)]
public sealed class DisplayVariablesCollection
{
}

[Collection(nameof(DisplayVariablesCollection))]
public sealed class WindowDisplayTests
{
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    [InlineData(":99", null, true)]
    [InlineData(null, "wayland-0", true)]
    public void A_window_needs_an_x_or_wayland_display(string? display, string? wayland, bool available)
    {
        // On other systems the test returns early and passes without checking anything.
        if (!OperatingSystem.IsLinux())
            return;
        var savedDisplay = Environment.GetEnvironmentVariable("DISPLAY");
        var savedWayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        try
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
            Assert.Equal(available, WindowDisplay.IsAvailable(out var reason));
            // A reason is given exactly when no display is available.
            Assert.Equal(available, reason.Length == 0);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", savedDisplay);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", savedWayland);
        }
    }
}
