namespace Quib.Engine;

/// <summary>Where a <see cref="ScreenText"/>'s position is measured from.</summary>
public enum ScreenTextAnchor
{
    /// <summary>The position is the text's bottom-left corner in screen pixels, y up.</summary>
    BottomLeft = 0,

    /// <summary>The text's bottom-right corner sits the position's pixels in from the screen's bottom-right corner.</summary>
    BottomRight = 1,

    /// <summary>The text's top-left corner sits the position's pixels in from the screen's top-left corner.</summary>
    TopLeft = 2,

    /// <summary>The text's top-right corner sits the position's pixels in from the screen's top-right corner.</summary>
    TopRight = 3,

    /// <summary>The text is centred across the top, moved right by x and down by y pixels.</summary>
    TopCenter = 4,
}
