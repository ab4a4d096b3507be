using Quib.Engine;

namespace Quib2.Game.QualitySettings;

/// <summary>A scene's quality rows, three for the CPU ratings and three for the GPU ratings, indexed by <see cref="HardwareRating"/>.</summary>
public abstract class QualitySettingsBase<T> : DataAsset
    where T : class
{
    [AssetField]
    private T[] _cpuQualitySettings = [];
    public T[] CpuQualitySettings { get => _cpuQualitySettings; set => _cpuQualitySettings = value; }
    [AssetField]
    private T[] _gpuQualitySettings = [];
    public T[] GpuQualitySettings { get => _gpuQualitySettings; set => _gpuQualitySettings = value; }

    /// <summary>The CPU row of a rating; none when the asset lacks it.</summary>
    public T? CpuRow(HardwareRating rating) => RowOf(_cpuQualitySettings, rating);

    public T? GpuRow(HardwareRating rating) => RowOf(_gpuQualitySettings, rating);

    private static T? RowOf(T[]? rows, HardwareRating rating) =>
        rows is not null && (int)rating >= 0 && (int)rating < rows.Length ? rows[(int)rating] : null;
}
