using Quib.Engine;

namespace Quib2.Game.QualitySettings;

/// <summary>Warms the shader variants the GPU rating needs behind the loading screen, a batch at a time within a second of real time per frame, and publishes its progress.</summary>
public sealed class ShaderManager
{
    /// <summary>Real seconds a frame may keep warming once a batch has run.</summary>
    public const float FrameBudgetSeconds = 1f;

    private readonly QualitySettingsManager _qualitySettingsManager;
    private readonly World _world;
    private HardwareRating? _gpuRating;
    private readonly ShaderManagerConfiguration _config;
    private bool _isWarmedUp = true;
    private readonly int _warmUpVariantsPerIteration;
    private float _startTime;
    private float _totalTime;
    private float _progress;

    public ShaderManager(ShaderManagerConfiguration config, QualitySettingsManager qualitySettingsManager, World world, bool isFirstStart)
    {
        ArgumentNullException.ThrowIfNull(qualitySettingsManager);
        ArgumentNullException.ThrowIfNull(world);
        _config = config;
        _qualitySettingsManager = qualitySettingsManager;
        _world = world;
        // Smaller batches on a first start give the loading bar finer steps.
        _warmUpVariantsPerIteration = isFirstStart ? 2 : 10;
        _qualitySettingsManager.OnQualitySettingsChanged += OnQualitySettingsChanged;
    }

    /// <summary>Raised whenever <see cref="Progress"/> is written.</summary>
    public event Action? OnProgressChanged;

    /// <summary>True when no warm-up is pending; true until the first quality change.</summary>
    public bool IsWarmedUp => _isWarmedUp;

    /// <summary>The warmed share of the current set, 0 to 1.</summary>
    public float Progress => _progress;

    public int WarmUpVariantsPerIteration => _warmUpVariantsPerIteration;

    /// <summary>Real seconds spent warming since the last quality change; -1 until its first frame.</summary>
    public float TotalTime => _totalTime;

    public float StartTime => _startTime;

    public void OnQualitySettingsChanged() => SetGPUQuality(_qualitySettingsManager.GpuRating);

    /// <summary>Starts a pass over the set of the rating; its progress starts from what of it is already warm.</summary>
    public void SetGPUQuality(HardwareRating rating)
    {
        _gpuRating = rating;
        _isWarmedUp = false;
        SetProgress(ProgressOf(CurrentCollection));
        _totalTime = -1f;
    }

    /// <summary>Once per frame: warms at least one batch, and more while the frame has spent under a second on it.</summary>
    public void OnUpdate()
    {
        if (_isWarmedUp)
            return;
        if (_totalTime < 0f)
        {
            _totalTime = 0f;
            _startTime = GetRealtimeTimeStartup();
        }
        var collection = CurrentCollection;
        float t0 = GetRealtimeTimeStartup();
        float t;
        do
        {
            _isWarmedUp = collection?.WarmUpProgressively(_warmUpVariantsPerIteration) ?? true;
            SetProgress(ProgressOf(collection));
            t = GetRealtimeTimeStartup();
        }
        while (t - t0 <= FrameBudgetSeconds && !_isWarmedUp);
        _totalTime += t - t0;
        // A draw that compiles a variant after this line stalls its frame: the log names it.
        if (_isWarmedUp)
            EngineLog.Log(WarmedUpMessage + (collection?.VariantCount ?? 0) + " variants.");
    }

    /// <summary>The start of the log line written when a warm-up pass completes.</summary>
    public const string WarmedUpMessage = "Shaders warmed up: ";

    public float GetRealtimeTimeStartup() => _world.Time.RealtimeSinceStartup;

    // An empty rating, Medium and Low all take the low-quality set.
    private ShaderVariantCollection? CurrentCollection => _gpuRating == HardwareRating.High ? _config._hqShaders : _config._lqShaders;

    private static float ProgressOf(ShaderVariantCollection? collection) =>
        collection is null || collection.VariantCount == 0 ? 1f : (float)collection.WarmedUpVariantCount / collection.VariantCount;

    private void SetProgress(float progress)
    {
        _progress = progress;
        OnProgressChanged?.Invoke();
    }
}
