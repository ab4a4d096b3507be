namespace Quib2.Game.QualitySettings;

/// <summary>How much a device's CPU, GPU or memory can afford; the names are the rating's text form.</summary>
public enum HardwareRating
{
    Low = 0,
    Medium = 1,
    High = 2,
}
