namespace Quib2.Game.BackendConfig;

/// <summary>The block "qoc": a device's CPU, GPU and memory ratings to use instead of the measured ones.</summary>
/// <remarks>
/// Each text is none or empty (keep the measured rating) or a rating's name or number. The same record is kept in the
/// device-only record once adopted, and carried in the analytics payload of an applied override.
/// </remarks>
[Serializable]
public sealed class QualityOverrideConfiguration
{
    /// <summary>"cQ".</summary>
    public string? _cpuRating;

    /// <summary>"gQ".</summary>
    public string? _gpuRating;

    /// <summary>"mQ".</summary>
    public string? _memoryRating;

    /// <summary>For example cpu: 'Low', gpu: 'High', memory: 'Medium'; a none text adds nothing between its quotes.</summary>
    public override string ToString() => "cpu: '" + _cpuRating + "', gpu: '" + _gpuRating + "', memory: '" + _memoryRating + "'";
}
