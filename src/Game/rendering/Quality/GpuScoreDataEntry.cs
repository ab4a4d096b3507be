using Quib.Engine;

namespace Quib2.Game.QualitySettings;

/// <summary>One GPU model of the score table; the model text is lower case.</summary>
[Serializable]
public sealed class GpuScoreDataEntry
{
    [AssetField]
    private GpuVendor _vendor;
    [AssetField]
    private string _model = string.Empty;
    [AssetField]
    private int _coreCount;
    [AssetField]
    private float _score;

    public GpuVendor Vendor { get => _vendor; set => _vendor = value; }

    public string Model { get => _model; set => _model = value; }

    public int CoreCount { get => _coreCount; set => _coreCount = value; }

    public float Score { get => _score; set => _score = value; }
}
