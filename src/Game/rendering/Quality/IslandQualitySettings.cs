namespace Quib2.Game.QualitySettings;

/// <summary>The island's quality rows.</summary>
public sealed class IslandQualitySettings : QualitySettingsBase<IslandQualitySettingsData>
{
}
