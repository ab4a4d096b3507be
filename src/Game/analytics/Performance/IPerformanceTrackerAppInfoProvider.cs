namespace Velmora.Analytics.Performance;

/// <summary>What the performance tracker asks the game about itself.</summary>
public interface IPerformanceTrackerAppInfoProvider
{
    /// <summary>The device's quality ratings as text.</summary>
    string CurrentQuality { get; }
}
