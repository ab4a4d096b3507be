/*
 * Copies draw, fog and shadow distances from the quality settings onto the world camera, the day
 * light and the island component. Subscribe only ties Apply to the settings manager's change
 * event, so the values in force on entry need a direct call to Apply. Pair each Subscribe with an
 * Unsubscribe, or Apply stays attached to the manager.
 */
using Quib2.Game.QualitySettings;

namespace Quib2.Game.SceneStates.Base;

/// <summary>Applies the island's quality settings (draw distance, fog, shadow distance) on entering and whenever they change.</summary>
public sealed class IslandQualityApplier
{
    private readonly IslandState _state;
    private readonly IslandStateServices _services;
    private QualitySettingsManager? _subscribedQuality;

    public IslandQualityApplier(IslandState state, IslandStateServices services)
    {
        _state = state ?? throw new ArgumentNullException(nameof(state));
        _services = services ?? throw new ArgumentNullException(nameof(services));
    }

    public void Subscribe()
    {
        // Remembered so that Unsubscribe detaches from this same manager even if the services hold
        // another by then.
        _subscribedQuality = _services.QualitySettingsManager;
        if (_subscribedQuality is not null)
            _subscribedQuality.OnQualitySettingsChanged += Apply;
    }

    public void Unsubscribe()
    {
        if (_subscribedQuality is not null)
            _subscribedQuality.OnQualitySettingsChanged -= Apply;
        _subscribedQuality = null;
    }

    public void Apply()
    {
        var data = _services.QualitySettingsManager?.GetIslandQualitySettingsData();
        if (data is null)
            return;
        if (_state._worldCamera is { } camera)
        {
            // With no draw distance set, the camera keeps its own and that value is written into
            // the settings data, which then carries a concrete distance.
            if (data._drawDistance._hasValue)
                camera.FarClipPlane = data._drawDistance._value;
            else
                data._drawDistance = new NullableFloat(camera.FarClipPlane);
        }
        if (_state._dayLight is { } light && (data._fogDistanceStart._hasValue || data._fogDistanceEnd._hasValue))
        {
            if (data._fogDistanceStart._hasValue)
                light._skySettings._fogStartDistance = data._fogDistanceStart._value;
            if (data._fogDistanceEnd._hasValue)
                light._skySettings._fogEndDistance = data._fogDistanceEnd._value;
            // The light installs its settings when enabled.
            light.Enabled = false;
            light.Enabled = true;
        }
        // Null tells the island component that the settings name no shadow distance.
        _state.IslandComponent?.ApplyQualitySettings(data._shadowDistance._hasValue ? data._shadowDistance._value : null);
    }
}
