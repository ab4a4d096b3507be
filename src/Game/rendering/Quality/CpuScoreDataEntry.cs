using Velmora.CpuInfo;

namespace Quib2.Game.QualitySettings;

/// <summary>One micro-architecture of the CPU table and whether its cores count as weak.</summary>
[Serializable]
public sealed class CpuScoreDataEntry
{
#pragma warning disable IDE1006 // The asset files name these fields.
    public UArch _arch;
    public bool _isBad;
#pragma warning restore IDE1006
}
