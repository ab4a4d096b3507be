namespace Velmora.Animation;

/// <summary>How a point chooses among its candidate clips.</summary>
public enum RandomMode
{
    Default = 0,
    Weight = 1,
    Shuffle = 2,
}
