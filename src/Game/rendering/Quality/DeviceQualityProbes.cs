using Quib.Engine;
using Velmora.CpuInfo;
using Velmora.MaliGpuInfo;

namespace Quib2.Game.QualitySettings;

/// <summary>The quality rating's probes over the native CPU and Mali probes and the engine's device facts.</summary>
public sealed class DeviceQualityProbes : IQualityDeviceProbes
{
    private readonly World _world;

    public DeviceQualityProbes(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        _world = world;
    }

    public string GraphicsDeviceName => _world.Rendering.Device.DeviceName;

    public int SystemMemorySize => SystemInfo.SystemMemorySize;

    public string? ForcedQualityTier => SystemInfo.ForcedQualityTier;

    public IReadOnlyList<Cluster> GetCpuClusters()
    {
        try
        {
            using var info = new CpuInfo();
            return info.Valid && info.Clusters is { } clusters ? [.. clusters] : [];
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or KeyNotFoundException)
        {
            // No snapshot says nothing of the cores, so the rating keeps its default.
            EngineLog.LogWarning("The CPU probe failed: " + e.Message);
            return [];
        }
    }

    public int GetGpuCoreCount()
    {
        try
        {
            return MaliGpuInfo.GetCoresNumber();
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or KeyNotFoundException)
        {
            EngineLog.LogWarning("The GPU probe failed: " + e.Message);
            return 0;
        }
    }
}
