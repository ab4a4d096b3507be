namespace Quib.Engine.UI;

/// <summary>How a filled <see cref="Image"/> grows with its fill amount.</summary>
public enum FillMethod
{
    /// <summary>From the left edge.</summary>
    Horizontal = 0,

    /// <summary>From the bottom edge.</summary>
    Vertical = 1,

    /// <summary>A pie growing clockwise from the top.</summary>
    Radial360 = 2,
}
