using Quib.Engine;

namespace Quib.ContentBuilder.Tests;

/// <summary>A fact that needs a desktop display; skipped, saying why, where none exists.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!WindowDisplay.IsAvailable(out var reason))
            Skip = "no display: " + reason + " (run under xvfb-run to include this test)";
    }
}
