using Quib.Engine;

namespace Quib2.Game.QualitySettings;

/// <summary>The table of GPU models with their scores and the thresholds of the Medium and High ratings.</summary>
public sealed class GpuScoreData : DataAsset
{
    public const string AdrenoName = "adreno";
    public const string MaliName = "mali";
    public const string PowerVrName = "powervr";
    public const string PowerVrName2 = "img";
    public const string AppleName = "apple";
    public const string VivanteName = "vivante";

#pragma warning disable IDE1006 // The asset files name these fields.
    public List<GpuScoreDataEntry> _scoresData = [];
    public int _minScoreForMedium = 40;
    public int _minScoreForHigh = 65;
#pragma warning restore IDE1006

    public int MinScoreForMedium => _minScoreForMedium;

    public int MinScoreForHigh => _minScoreForHigh;

    public static GpuVendor VendorOf(string lowerCaseName)
    {
        if (lowerCaseName.StartsWith(AdrenoName, StringComparison.Ordinal))
            return GpuVendor.Adreno;
        if (lowerCaseName.StartsWith(MaliName, StringComparison.Ordinal))
            return GpuVendor.Mali;
        if (lowerCaseName.StartsWith(PowerVrName, StringComparison.Ordinal) || lowerCaseName.StartsWith(PowerVrName2, StringComparison.Ordinal))
            return GpuVendor.PowerVR;
        if (lowerCaseName.StartsWith(AppleName, StringComparison.Ordinal))
            return GpuVendor.Apple;
        if (lowerCaseName.StartsWith(VivanteName, StringComparison.Ordinal))
            return GpuVendor.Vivante;
        return GpuVendor.Unknown;
    }

    /// <summary>The score of the best matching model: an exact core count (or an unknown one) wins at once, else the nearest; -1 when none matches.</summary>
    public float GetScore(string gpuName, int coreCount)
    {
        string name = (gpuName ?? string.Empty).ToLowerInvariant();
        var vendor = VendorOf(name);
        GpuScoreDataEntry? best = null;
        foreach (var entry in _scoresData)
        {
            if (entry is null || entry._vendor != vendor || !name.Contains(entry._model ?? string.Empty, StringComparison.Ordinal))
                continue;
            if (coreCount <= 0 || coreCount == entry._coreCount)
                return entry._score;
            // Ties keep the earlier entry.
            if (best is null || Math.Abs(entry._coreCount - coreCount) < Math.Abs(best._coreCount - coreCount))
                best = entry;
        }
        return best is null || best._coreCount <= 0 ? -1f : best._score;
    }
}
