namespace Velmora.Analytics.Performance;

/// <summary>
/// Follows which screen each layer shows and how long it took to load; it keeps the latest of each, as nothing
/// uploads performance samples here.
/// </summary>
public sealed class PerformanceTracker
{
    private readonly Dictionary<int, string?> _screens = new();
    private readonly Dictionary<int, string> _pendingScreens = new();

    public PerformanceTracker(IPerformanceTrackerAppInfoProvider appInfoProvider)
    {
        ArgumentNullException.ThrowIfNull(appInfoProvider);
        AppInfoProvider = appInfoProvider;
    }

    public IPerformanceTrackerAppInfoProvider AppInfoProvider { get; }

    /// <summary>The quality text of the last performance test asked for.</summary>
    public string? TestedQuality { get; private set; }

    /// <summary>The last screen transition reported: its state and load time in seconds.</summary>
    public (string State, double Seconds)? LastTransition { get; private set; }

    public void ScreenWillChange(string stateName, int layerIndex) => _pendingScreens[layerIndex] = stateName;

    public void ScreenDidChange(string? stateName, int layerIndex)
    {
        _pendingScreens.Remove(layerIndex);
        _screens[layerIndex] = stateName;
    }

    public void TrackScreenTransition(string stateName, double loadTimeSeconds)
    {
        LastTransition = (stateName, loadTimeSeconds);
    }

    public void TrackPerformanceTest(string quality, bool force)
    {
        _ = force;
        TestedQuality = quality;
    }

    /// <summary>The screen a layer shows, none for its default state or one never reported.</summary>
    public string? CurrentScreen(int layerIndex) => _screens.GetValueOrDefault(layerIndex);

    /// <summary>The screen a layer is loading, if it said so.</summary>
    public string? PendingScreen(int layerIndex) => _pendingScreens.GetValueOrDefault(layerIndex);
}
