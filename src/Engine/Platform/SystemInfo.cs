using System.Globalization;

namespace Quib.Engine;

/// <summary>Facts about the machine the current game runs on: memory, and a quality tier the host may force for the run.</summary>
public static class SystemInfo
{
    /// <summary>The machine's memory in MB, read once from /proc/meminfo (else what the runtime sees); hosts and tests may set it.</summary>
    public static int SystemMemorySize
    {
        get => EngineContext.Current.SystemMemorySize ??= ReadSystemMemorySize();
        set => EngineContext.Current.SystemMemorySize = value;
    }

    /// <summary>A tier name ("Low", "Medium", "High") the host forces in place of the measured rating; null rates by the probes.</summary>
    public static string? ForcedQualityTier
    {
        get => EngineContext.Current.ForcedQualityTier;
        set => EngineContext.Current.ForcedQualityTier = value;
    }

    /// <summary>Forgets a memory size set by hand, so the next read measures again.</summary>
    public static void ResetSystemMemorySize() => EngineContext.Current.SystemMemorySize = null;

    private static int ReadSystemMemorySize()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/meminfo"))
            {
                if (!line.StartsWith("MemTotal:", StringComparison.Ordinal))
                    continue;
                var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length >= 2 && long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out long kilobytes))
                    return (int)Math.Min(int.MaxValue, kilobytes / 1024);
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
        return (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    }
}
