using Quib.Engine;
using Quib2.Game.Rendering;
using Quib2.Game.Rendering.IBL;

namespace Quib2.Game.QualitySettings;

/// <summary>Turns the reflection sources under it off on a Low GPU and on again above it.</summary>
public sealed class ReflectionQualityController : Component
{
    private readonly List<IBLReflectionSource> _reflectionSourceSources = new();
    private QualitySettingsManager? _quality;
    private QualityControllerServices? _services;

    /// <summary>The managers this works with; taken from the registry on first use unless given before.</summary>
    internal QualityControllerServices Services
    {
        get => _services ??= QualityControllerServices.FromRegistry();
        set => _services = value;
    }

    protected override void Awake()
    {
        _quality = Services.QualitySettingsManager;
        if (_quality is not null)
            _quality.OnQualitySettingsChanged += ApplyQualitySettings;
        GameObject.GetComponentsInChildren(_reflectionSourceSources, includeInactive: true);
        ApplyQualitySettings();
    }

    protected override void OnDestroy()
    {
        if (_quality is not null)
            _quality.OnQualitySettingsChanged -= ApplyQualitySettings;
        _quality = null;
    }

    public void ApplyQualitySettings()
    {
        if (_quality is null)
            return;
        bool enable = _quality.GpuRating != HardwareRating.Low;
        foreach (var source in _reflectionSourceSources)
        {
            if (source is not null && !source.IsDestroyed)
                source.Enabled = enable;
        }
    }
}
