/*
 * Picks one of three sets of shadow values for the CustomMainLight: those read from it in Awake, a
 * set for a Low rating, and a set for devices reported unable to filter shadow maps. Awake takes
 * its snapshot, subscribes to both events and applies once; later quality changes and negative
 * filtering reports run the choice again. The filtering result outranks the rating. Writes are
 * partial, so a field left empty in the chosen set keeps whatever was written last.
 */
using Quib.Engine;
using Quib2.Game.Rendering;

namespace Quib2.Game.QualitySettings;

/// <summary>Swaps the main light's shadow-map values by the quality rating, and for devices that cannot filter shadow maps.</summary>
public sealed class CustomMainLightQualityController : Component
{
    public QualityMode _qualityMode;
    public ShadowQualitySettings _lowQualitySettings = new();
    public ShadowQualitySettings _noShadowMapFilteringSupportedSettings = new();

    private ShadowQualitySettings _originalSettings = new();
    private CustomMainLight? _light;
    private QualitySettingsManager? _quality;
    private QualityControllerServices? _services;

    /// <summary>The managers this works with; taken from the registry on first use unless given before.</summary>
    internal QualityControllerServices Services
    {
        get => _services ??= QualityControllerServices.FromRegistry();
        set => _services = value;
    }

    /// <summary>The light's values as they were when this was created.</summary>
    public ShadowQualitySettings OriginalSettings => _originalSettings;

    protected override void Awake()
    {
        _light = GetComponent<CustomMainLight>();
        if (_light is not null)
        {
            var shadow = _light._shadowSettings;
            // Must run before the first apply, or overridden values would be recorded as the
            // light's own. Assigning Value also marks a field as set, so applying this snapshot
            // later writes back all five values.
            _originalSettings = new ShadowQualitySettings
            {
                _ortographicSize = new NullableFloat(shadow._size),
                _ortographicSizeDownscaleX = new NullableFloat(shadow._downscaleXMultiplier),
                _resolution = new NullableInt(shadow._resolutionY),
                _positionOffset = new NullableVector3 { Value = _light._shadowmapAnchor._positionOffset },
                _rotationOffset = new NullableVector3 { Value = _light._shadowmapAnchor._rotationOffset },
            };
        }
        SystemRenderSettings.OnShadowMapFilteringSupportedChanged += OnShadowMapFilteringSupportedChanged;
        // Kept in a field so that OnDestroy unsubscribes from the same manager.
        _quality = Services.QualitySettingsManager;
        if (_quality is not null)
            _quality.OnQualitySettingsChanged += ApplyQualitySettings;
        // Neither subscription replays an earlier event, so this call picks up a rating or
        // filtering result that is already known.
        ApplyQualitySettings();
    }

    protected override void OnDestroy()
    {
        SystemRenderSettings.OnShadowMapFilteringSupportedChanged -= OnShadowMapFilteringSupportedChanged;
        if (_quality is not null)
            _quality.OnQualitySettingsChanged -= ApplyQualitySettings;
        _quality = null;
    }

    public void ApplyQualitySettings()
    {
        // The property is a nullable bool: null, while the test is unfinished, fails this
        // comparison and falls through to the rating.
        if (SystemRenderSettings.ShadowMapFilteringSupported == false)
        {
            Apply(_noShadowMapFilteringSupportedSettings);
            return;
        }
        if (_quality is null)
            return;
        // GPU rating is the fallback for every mode other than CPU and Both.
        var rating = _qualityMode switch
        {
            QualityMode.CPU => _quality.CpuRating,
            QualityMode.Both => _quality.OverallRating,
            _ => _quality.GpuRating,
        };
        // Any rating but Low writes the snapshot back, which undoes earlier overrides.
        Apply(rating == HardwareRating.Low ? _lowQualitySettings : _originalSettings);
    }

    // A report of support changes nothing: the no-filtering values stay until the next quality change.
    private void OnShadowMapFilteringSupportedChanged(bool supported)
    {
        if (!supported)
            ApplyQualitySettings();
    }

    /// <summary>Writes only the fields that are set, size first and the anchor's offsets last.</summary>
    private void Apply(in ShadowQualitySettings settings)
    {
        if (_light is null)
            return;
        var shadow = _light._shadowSettings;
        // The pattern also rejects a null field, and it tests HasValue before Value is read, since
        // Value throws when empty.
        if (settings._ortographicSize is { HasValue: true } size)
            shadow._size = size.Value;
        if (settings._ortographicSizeDownscaleX is { HasValue: true } downscale)
            shadow._downscaleXMultiplier = downscale.Value;
        if (settings._resolution is { HasValue: true } resolution)
            shadow._resolutionY = resolution.Value;
        if (settings._positionOffset is { HasValue: true } position)
            _light._shadowmapAnchor._positionOffset = position.Value;
        if (settings._rotationOffset is { HasValue: true } rotation)
            _light._shadowmapAnchor._rotationOffset = rotation.Value;
    }
}
