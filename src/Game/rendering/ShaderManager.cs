using Quib.Engine;

namespace Quib2.Game.QualitySettings;

/// <summary>Warms the shaders the game draws with behind the loading screen, a part each frame, and publishes its progress.</summary>
/// <remarks>
/// Each quality change starts a pass over the shader set its GPU rating needs: the high-quality set for a High GPU, the
/// other set otherwise. The desktop renderer has no variants to compile ahead, so a set takes a fixed span of frame
/// time to warm; a set already warm stays warm, so a later pass over it completes at once.
/// </remarks>
public sealed class ShaderManager
{
    /// <summary>Seconds of frame time one shader set takes to warm.</summary>
    public const float DefaultWarmUpSeconds = 1f;

    private readonly QualitySettingsManager _qualitySettingsManager;
    private readonly World _world;
    private readonly float _warmUpSeconds;
    private readonly float[] _warmedSeconds = new float[2];
    private HardwareRating? _gpuRating;
    private bool _isWarmedUp = true;
    private float _progress;

    public ShaderManager(QualitySettingsManager qualitySettingsManager, World world, float warmUpSeconds = DefaultWarmUpSeconds)
    {
        ArgumentNullException.ThrowIfNull(qualitySettingsManager);
        ArgumentNullException.ThrowIfNull(world);
        ArgumentOutOfRangeException.ThrowIfNegative(warmUpSeconds);
        _qualitySettingsManager = qualitySettingsManager;
        _world = world;
        _warmUpSeconds = warmUpSeconds;
        _qualitySettingsManager.OnQualitySettingsChanged += OnQualitySettingsChanged;
    }

    /// <summary>Raised whenever <see cref="Progress"/> is written.</summary>
    public event Action? OnProgressChanged;

    /// <summary>True when no warm-up is pending; true until the first quality change.</summary>
    public bool IsWarmedUp => _isWarmedUp;

    /// <summary>The warmed share of the current set, 0 to 1.</summary>
    public float Progress => _progress;

    public void OnQualitySettingsChanged() => SetGPUQuality(_qualitySettingsManager.GpuRating);

    /// <summary>Starts a pass over the set of the rating; its progress starts from what of it is already warm.</summary>
    public void SetGPUQuality(HardwareRating rating)
    {
        _gpuRating = rating;
        _isWarmedUp = false;
        SetProgress(SetProgressOf(CurrentSet));
    }

    /// <summary>Once per frame: warms the current set by the frame's real time until it is complete.</summary>
    public void OnUpdate()
    {
        if (_isWarmedUp)
            return;
        int set = CurrentSet;
        _warmedSeconds[set] = MathF.Min(_warmUpSeconds, _warmedSeconds[set] + _world.Time.UnscaledDeltaTime);
        _isWarmedUp = _warmedSeconds[set] >= _warmUpSeconds;
        SetProgress(SetProgressOf(set));
    }

    // An empty rating, Medium and Low all draw with the other set.
    private int CurrentSet => _gpuRating == HardwareRating.High ? 1 : 0;

    private float SetProgressOf(int set) => _warmUpSeconds <= 0f ? 1f : _warmedSeconds[set] / _warmUpSeconds;

    private void SetProgress(float progress)
    {
        _progress = progress;
        OnProgressChanged?.Invoke();
    }
}
