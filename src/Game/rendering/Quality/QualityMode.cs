namespace Quib2.Game.QualitySettings;

/// <summary>Which rating decides a quality-driven component.</summary>
public enum QualityMode
{
    GPU = 0,
    CPU = 1,

    /// <summary>The lower of the two.</summary>
    Both = 2,
}
