using System.Globalization;
using Quib.Engine;
using Quib2.Game.Rendering;

namespace Quib2.Game.QualitySettings;

/// <summary>The one place that says how much the device can afford to draw: CPU, GPU and memory ratings, and the scenes' quality rows they pick.</summary>
public sealed class QualitySettingsManager
{
    /// <summary>The global keyword the shaders take their cheap paths under.</summary>
    public const string LowQualityKeyword = "LOW_QUALITY";

    /// <summary>Memory at or below this many MB rates every axis Low.</summary>
    public const int LowMemoryLimit = 1040;

    private readonly CpuScoreData _cpuScoreData;
    private readonly GpuScoreData _gpuScoreData;
    private readonly IslandQualitySettings _islandQualitySettings;
#pragma warning disable IDE0052 // Kept for the treehouse's rows, which no reader takes yet.
    private readonly TreehouseQualitySettings _treehouseQualitySettings;
#pragma warning restore IDE0052
    private readonly IQualityDeviceProbes _probes;
    private readonly ShaderGlobals? _shaderGlobals;
    private HardwareRating _cpuRating = HardwareRating.High;
    private HardwareRating _gpuRating = HardwareRating.High;
    private HardwareRating _memoryRating = HardwareRating.High;
    private IslandQualitySettingsData? _islandQualitySettingsOverride;

    public QualitySettingsManager(CpuScoreData cpuScoreData, GpuScoreData gpuScoreData, IslandQualitySettings islandQualitySettings,
        TreehouseQualitySettings treehouseQualitySettings, IQualityDeviceProbes probes, ShaderGlobals? shaderGlobals)
    {
        ArgumentNullException.ThrowIfNull(cpuScoreData);
        ArgumentNullException.ThrowIfNull(gpuScoreData);
        ArgumentNullException.ThrowIfNull(islandQualitySettings);
        ArgumentNullException.ThrowIfNull(treehouseQualitySettings);
        ArgumentNullException.ThrowIfNull(probes);
        _cpuScoreData = cpuScoreData;
        _gpuScoreData = gpuScoreData;
        _islandQualitySettings = islandQualitySettings;
        _treehouseQualitySettings = treehouseQualitySettings;
        _probes = probes;
        _shaderGlobals = shaderGlobals;
    }

    /// <summary>Raised after every change of the ratings or of the island override.</summary>
    public event Action? OnQualitySettingsChanged;

    /// <summary>Writing a different value stores it and raises the change; the same value does nothing.</summary>
    public HardwareRating CpuRating
    {
        get => _cpuRating;
        set
        {
            if (_cpuRating == value)
                return;
            _cpuRating = value;
            InvokeOnGlobalQualitySettingsChanged();
        }
    }

    /// <summary>Writing a different value stores it and raises the change; the same value does nothing.</summary>
    public HardwareRating GpuRating
    {
        get => _gpuRating;
        set
        {
            if (_gpuRating == value)
                return;
            _gpuRating = value;
            InvokeOnGlobalQualitySettingsChanged();
        }
    }

    public HardwareRating MemoryRating => _memoryRating;

    /// <summary>The lower of the CPU and GPU ratings.</summary>
    public HardwareRating OverallRating => _cpuRating < _gpuRating ? _cpuRating : _gpuRating;

    /// <summary>Rates the device by its probes (or takes the tier the host forces) and always raises the change once.</summary>
    public void DetermineQualityAndInvokeCallbacks()
    {
        var clusters = _probes.GetCpuClusters();
        // No snapshot says nothing about the cores, so the CPU keeps its rating rather than counting as weak.
        if (clusters.Count > 0)
        {
            _cpuRating = _cpuScoreData.GetScore(clusters, out _, out _) switch
            {
                0 => HardwareRating.Low,
                1 => HardwareRating.Medium,
                _ => HardwareRating.High,
            };
        }

        float gpuScore = _gpuScoreData.GetScore(_probes.GraphicsDeviceName, _probes.GetGpuCoreCount());
        if (gpuScore >= 0f)
        {
            _gpuRating = gpuScore < _gpuScoreData.MinScoreForMedium ? HardwareRating.Low
                : gpuScore < _gpuScoreData.MinScoreForHigh ? HardwareRating.Medium
                : HardwareRating.High;
        }

        if (_probes.SystemMemorySize <= LowMemoryLimit)
            _memoryRating = HardwareRating.Low;
        if (_memoryRating == HardwareRating.Low)
        {
            _cpuRating = HardwareRating.Low;
            _gpuRating = HardwareRating.Low;
        }

        if (Enum.TryParse<HardwareRating>(_probes.ForcedQualityTier, ignoreCase: true, out var forced) && Enum.IsDefined(forced))
        {
            _cpuRating = forced;
            _gpuRating = forced;
            _memoryRating = forced;
        }
        InvokeOnGlobalQualitySettingsChanged();
    }

    /// <summary>Stores all three ratings and raises the change, even when nothing changed.</summary>
    public void OverrideQualitySettings(HardwareRating cpuRating, HardwareRating gpuRating, HardwareRating memoryRating)
    {
        _cpuRating = cpuRating;
        _gpuRating = gpuRating;
        _memoryRating = memoryRating;
        InvokeOnGlobalQualitySettingsChanged();
    }

    /// <summary>"cpu:High,gpu:Medium,mem:High" for the current ratings.</summary>
    public string GetQualitySettingsString() =>
        string.Format(CultureInfo.InvariantCulture, "cpu:{0},gpu:{1},mem:{2}", _cpuRating, _gpuRating, _memoryRating);

    public IslandQualitySettingsData GetIslandQualitySettingsData() => GetIslandQualitySettingsData(_cpuRating, _gpuRating);

    /// <summary>The island override when set; else a fresh merge of the CPU row over the GPU row.</summary>
    public IslandQualitySettingsData GetIslandQualitySettingsData(HardwareRating cpuRating, HardwareRating gpuRating) =>
        _islandQualitySettingsOverride
        ?? IslandQualitySettingsData.Merge(_islandQualitySettings.CpuRow(cpuRating), _islandQualitySettings.GpuRow(gpuRating));

    /// <summary>Replaces the island rows whole (null clears); raises the change but touches no keyword or pass.</summary>
    public void OverrideIslandQualitySettings(IslandQualitySettingsData? data)
    {
        _islandQualitySettingsOverride = data;
        OnQualitySettingsChanged?.Invoke();
    }

    private void InvokeOnGlobalQualitySettingsChanged()
    {
        if (_gpuRating == HardwareRating.Low)
            _shaderGlobals?.EnableKeyword(LowQualityKeyword);
        else
            _shaderGlobals?.DisableKeyword(LowQualityKeyword);
        // Depth of field runs only on a High GPU.
        PostProcessPass._supportsPostProcessing = _gpuRating == HardwareRating.High;
        OnQualitySettingsChanged?.Invoke();
    }
}
