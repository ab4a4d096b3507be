namespace Quib2.Game.QualitySettings;

/// <summary>The treehouse's quality rows.</summary>
public sealed class TreehouseQualitySettings : QualitySettingsBase<TreehouseQualitySettingsData>
{
}
