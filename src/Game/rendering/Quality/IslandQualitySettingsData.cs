namespace Quib2.Game.QualitySettings;

/// <summary>The island's distances for one quality row, in world units; an empty field leaves the scene's own value.</summary>
[Serializable]
public sealed class IslandQualitySettingsData
{
    public NullableFloat _drawDistance = new();
    public NullableFloat _shadowDistance = new();
    public NullableFloat _fogDistanceStart = new();
    public NullableFloat _fogDistanceEnd = new();

    /// <summary>Field by field the CPU row's set value, else the GPU row's; every field is a new object.</summary>
    public static IslandQualitySettingsData Merge(IslandQualitySettingsData? cpu, IslandQualitySettingsData? gpu) => new()
    {
        _drawDistance = NullableVexel<float>.Merge(cpu?._drawDistance, gpu?._drawDistance),
        _shadowDistance = NullableVexel<float>.Merge(cpu?._shadowDistance, gpu?._shadowDistance),
        _fogDistanceStart = NullableVexel<float>.Merge(cpu?._fogDistanceStart, gpu?._fogDistanceStart),
        _fogDistanceEnd = NullableVexel<float>.Merge(cpu?._fogDistanceEnd, gpu?._fogDistanceEnd),
    };
}
