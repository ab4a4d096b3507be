namespace Velmora.Enterprise.DisplayObstructions;

/// <summary>The safe-area insets from each edge, in pixels of the display's native resolution.</summary>
public sealed class DisplaySafeArea
{
    public int Top { get; set; }

    public int Bottom { get; set; }

    public int Left { get; set; }

    public int Right { get; set; }
}
