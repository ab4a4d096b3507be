namespace Quib.Engine;

/// <summary>How a pass combines its colour with the target's.</summary>
public enum BlendMode
{
    Opaque = 0,

    /// <summary>Source alpha over one minus source alpha.</summary>
    Alpha = 1,

    Additive = 2,
}
