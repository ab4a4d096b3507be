namespace Quib2.Game.QualitySettings;

/// <summary>One GPU model of the score table; the model text is lower case.</summary>
[Serializable]
public sealed class GpuScoreDataEntry
{
#pragma warning disable IDE1006 // The asset files name these fields.
    public GpuVendor _vendor;
    public string _model = string.Empty;
    public int _coreCount;
    public float _score;
#pragma warning restore IDE1006

    public GpuVendor Vendor => _vendor;

    public string Model => _model;

    public int CoreCount => _coreCount;

    public float Score => _score;
}
