/*
 * Rates a GPU by looking up its name and core count in a table. GetScore lower-cases the name,
 * VendorOf reads the vendor from its prefix, and entries of that vendor whose model text occurs in
 * the name then compete on core count. The two thresholds are only exposed here; GetScore does not
 * apply them.
 */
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

    [AssetField]
    private List<GpuScoreDataEntry> _scoresData = [];
    public List<GpuScoreDataEntry> ScoresData { get => _scoresData; set => _scoresData = value; }
    [AssetField]
    private int _minScoreForMedium = 40;
    [AssetField]
    private int _minScoreForHigh = 65;

    public int MinScoreForMedium => _minScoreForMedium;

    public int MinScoreForHigh => _minScoreForHigh;

    /// <summary>
    /// Matching is ordinal, so the caller must lower-case first: "Mali-G76" gives Unknown,
    /// "mali-g76" gives Mali.
    /// </summary>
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
            // Model is matched as a case-sensitive substring, so an empty model fits every name of
            // its vendor.
            if (entry is null || entry.Vendor != vendor || !name.Contains(entry.Model ?? string.Empty, StringComparison.Ordinal))
                continue;
            // With an unknown count the first matching entry answers, so table order matters.
            if (coreCount <= 0 || coreCount == entry.CoreCount)
                return entry.Score;
            // Ties keep the earlier entry.
            if (best is null || Math.Abs(entry.CoreCount - coreCount) < Math.Abs(best.CoreCount - coreCount))
                best = entry;
        }
        // For 10 cores against entries of 8 and 12, both are 2 away and the earlier one's score is
        // returned. A nearest entry without a positive core count yields -1.
        return best is null || best.CoreCount <= 0 ? -1f : best.Score;
    }
}
