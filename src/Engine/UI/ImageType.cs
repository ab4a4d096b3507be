namespace Quib.Engine.UI;

/// <summary>How an <see cref="Image"/> covers its box.</summary>
public enum ImageType
{
    /// <summary>Stretched over the box.</summary>
    Simple = 0,

    /// <summary>Cut in nine by its border, the corners kept at their size; without a sprite, a box with rounded corners.</summary>
    Sliced = 1,

    /// <summary>Only a part shown, by <see cref="Image.FillMethod"/> and <see cref="Image.FillAmount"/>.</summary>
    Filled = 2,
}
