using Quib.Engine;

namespace Quib.Smoke.Tests;

/// <summary>A theory that needs a desktop display; it is skipped, saying why, where none exists.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!WindowDisplay.IsAvailable(out var reason))
            Skip = "no display: " + reason + " (run under xvfb-run to include this test)";
    }
}
