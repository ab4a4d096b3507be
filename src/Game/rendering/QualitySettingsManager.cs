namespace Quib2.Game.QualitySettings;

/// <summary>The one place that says how much the device can afford to draw.</summary>
/// <remarks>
/// Every rating starts <see cref="HardwareRating.High"/>. The device is not measured yet: rating from the CPU and GPU
/// probes joins <see cref="DetermineQualityAndInvokeCallbacks"/> with the device quality tiers.
/// </remarks>
public sealed class QualitySettingsManager
{
    private HardwareRating _cpuRating = HardwareRating.High;
    private HardwareRating _gpuRating = HardwareRating.High;
    private HardwareRating _memoryRating = HardwareRating.High;

    /// <summary>Raised after every change of the ratings.</summary>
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

    /// <summary>Rates the device and always raises the change once, which starts the shader warm-up; for now the ratings stay as they are.</summary>
    public void DetermineQualityAndInvokeCallbacks() => InvokeOnGlobalQualitySettingsChanged();

    /// <summary>Stores all three ratings and raises the change, even when nothing changed.</summary>
    public void OverrideQualitySettings(HardwareRating cpuRating, HardwareRating gpuRating, HardwareRating memoryRating)
    {
        _cpuRating = cpuRating;
        _gpuRating = gpuRating;
        _memoryRating = memoryRating;
        InvokeOnGlobalQualitySettingsChanged();
    }

    private void InvokeOnGlobalQualitySettingsChanged() => OnQualitySettingsChanged?.Invoke();
}
