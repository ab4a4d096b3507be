using Velmora.CpuInfo;

namespace Quib2.Game.QualitySettings;

/// <summary>What the quality rating reads of the device: CPU clusters, GPU name and cores, memory and a tier forced by the host.</summary>
public interface IQualityDeviceProbes
{
    /// <summary>The CPU's clusters; empty when the probe has no snapshot.</summary>
    IReadOnlyList<Cluster> GetCpuClusters();

    string GraphicsDeviceName { get; }

    /// <summary>The Mali core count; 0 or less when unknown.</summary>
    int GetGpuCoreCount();

    /// <summary>System memory in MB.</summary>
    int SystemMemorySize { get; }

    /// <summary>A tier name forced for the run (any case), or null to rate by the probes.</summary>
    string? ForcedQualityTier { get; }
}
