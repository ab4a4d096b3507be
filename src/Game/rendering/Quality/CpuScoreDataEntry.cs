using Quib.Engine;
using Velmora.CpuInfo;

namespace Quib2.Game.QualitySettings;

/// <summary>One micro-architecture of the CPU table and whether its cores count as weak.</summary>
[Serializable]
public sealed class CpuScoreDataEntry
{
    [AssetField]
    private UArch _arch;
    public UArch Arch { get => _arch; set => _arch = value; }
    [AssetField]
    private bool _isBad;
    public bool IsBad { get => _isBad; set => _isBad = value; }
}
