/*
 * Caches the quality string for the performance tracker and forwards state-machine loading events
 * to it as screen changes. The constructor subscribes to the quality and state events; after that,
 * a load's start announces the coming screen, and its completion reports the screen shown and the
 * load time. The tracker is fetched at each event, and a report is dropped while there is none.
 */
using Quib2.Game.SceneStates;
using Velmora.Analytics.Performance;
using Velmora.SceneStateMachine;

namespace Quib2.Game.QualitySettings;

/// <summary>Answers the performance tracker's quality question and tells it which screen each layer shows.</summary>
public sealed class PerformanceTrackerAppInfoProvider : IPerformanceTrackerAppInfoProvider
{
    private readonly QualitySettingsManager _quality;
    private readonly Func<PerformanceTracker?> _tracker;
    private string _cachedQuality = string.Empty;

    /// <param name="tracker">The tracker, asked at each report: it is built after this provider.</param>
    public PerformanceTrackerAppInfoProvider(QualitySettingsManager quality, StateMachineManager stateMachine, Func<PerformanceTracker?> tracker)
    {
        ArgumentNullException.ThrowIfNull(quality);
        ArgumentNullException.ThrowIfNull(stateMachine);
        ArgumentNullException.ThrowIfNull(tracker);
        _quality = quality;
        _tracker = tracker;
        quality.OnQualitySettingsChanged += CacheQuality;
        stateMachine.OnStateStartsLoading += OnStateStartsLoading;
        stateMachine.OnAfterStateLoadingComplete += OnAfterStateLoadingComplete;
        // Fills the cache now, because the event only refreshes it on later changes.
        CacheQuality();
    }

    public string CurrentQuality => _cachedQuality;

    private void CacheQuality() => _cachedQuality = _quality.GetQualitySettingsString();

    private void OnStateStartsLoading(LayerState layer, State state)
    {
        // No announcement is made for a default state, or while the layer is loading either of
        // these two transition states.
        if (state.IsDefault || layer.IsLoadingState(SceneSM.Transition.LeavesTransitionState) || layer.IsLoadingState(SceneSM.Base.TransitionDummyBaseState))
            return;
        _tracker()?.ScreenWillChange(state.Name, layer.LayerIndex);
    }

    private void OnAfterStateLoadingComplete(LayerState layer, State state, double loadTimeSeconds)
    {
        if (layer.LayerIndex == (int)SceneSM.Layer.Transition || layer.IsCurrentState(SceneSM.Base.TransitionDummyBaseState))
            return;
        // Fetched once, so both reports below reach the same tracker.
        var tracker = _tracker();
        if (tracker is null)
            return;
        if (state.IsDefault)
        {
            // A default state is reported as a null screen, and its load time is not tracked.
            tracker.ScreenDidChange(null, layer.LayerIndex);
            return;
        }
        tracker.ScreenDidChange(state.Name, layer.LayerIndex);
        tracker.TrackScreenTransition(state.Name, loadTimeSeconds);
    }
}
