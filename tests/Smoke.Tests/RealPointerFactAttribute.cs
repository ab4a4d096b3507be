using Quib.Engine;

namespace Quib.Smoke.Tests;

/// <summary>A fact that clicks the X server's real pointer into its window; it is skipped, saying why, where there is no display or no XTest.</summary>
public sealed class RealPointerFactAttribute : FactAttribute
{
    public RealPointerFactAttribute()
    {
        if (!WindowDisplay.IsAvailable(out var reason))
            Skip = "no display: " + reason + " (run under xvfb-run to include this test)";
        else if (!XTestPointer.IsAvailable(out reason))
            Skip = reason;
    }
}
