namespace Quib2.Game.QualitySettings;

/// <summary>The one place that says how much the device can afford to draw.</summary>
public sealed class QualitySettingsManager
{
    public HardwareRating GpuRating { get; set; } = HardwareRating.High;
}
