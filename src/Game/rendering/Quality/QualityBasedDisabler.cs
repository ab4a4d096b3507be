using Quib.Engine;
using Quib2.Game.Rendering;

namespace Quib2.Game.QualitySettings;

/// <summary>Switches scene content off for good on a device rated at or below its thresholds.</summary>
public sealed class QualityBasedDisabler : Component
{
    public bool _disableBasedOnGpuRating;
    public HardwareRating _gpuRating;
    public bool _disableBasedOnCpuRating;
    public HardwareRating _cpuRating;
    public List<GameObject> _gameObjects = new();
    public List<Renderer> _renderers = new();
    public List<Component> _customScripts = new();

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
        if (_quality is null)
            return;
        _quality.OnQualitySettingsChanged += CheckAndDisableStuff;
        CheckAndDisableStuff();
    }

    protected override void OnDestroy()
    {
        if (_quality is not null)
            _quality.OnQualitySettingsChanged -= CheckAndDisableStuff;
        _quality = null;
    }

    /// <summary>At or below the GPU threshold, or strictly below the CPU one, the content goes off; nothing turns it back on.</summary>
    public void CheckAndDisableStuff()
    {
        if (_quality is null)
            return;
        if (_disableBasedOnGpuRating && _quality.GpuRating <= _gpuRating)
            DisableStuff();
        if (_disableBasedOnCpuRating && _quality.CpuRating < _cpuRating)
            DisableStuff();
    }

    private void DisableStuff()
    {
        foreach (var go in _gameObjects)
            go?.SetActive(false);
        foreach (var renderer in _renderers)
        {
            if (renderer is not null)
                renderer.Enabled = false;
        }
        foreach (var script in _customScripts)
        {
            if (script is not null)
                script.Enabled = false;
        }
    }
}
