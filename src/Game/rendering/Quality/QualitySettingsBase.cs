using Quib.Engine;

namespace Quib2.Game.QualitySettings;

/// <summary>A scene's quality rows, three for the CPU ratings and three for the GPU ratings, indexed by <see cref="HardwareRating"/>.</summary>
public abstract class QualitySettingsBase<T> : DataAsset
    where T : class
{
#pragma warning disable IDE1006 // The asset files name these fields.
    public T[] _cpuQualitySettings = [];
    public T[] _gpuQualitySettings = [];
#pragma warning restore IDE1006

    /// <summary>The CPU row of a rating; none when the asset lacks it.</summary>
    public T? CpuRow(HardwareRating rating) => RowOf(_cpuQualitySettings, rating);

    public T? GpuRow(HardwareRating rating) => RowOf(_gpuQualitySettings, rating);

    private static T? RowOf(T[]? rows, HardwareRating rating) =>
        rows is not null && (int)rating >= 0 && (int)rating < rows.Length ? rows[(int)rating] : null;
}
