namespace Quib2.Game.QualitySettings;

/// <summary>The treehouse's quality row; it holds nothing yet.</summary>
[Serializable]
public sealed class TreehouseQualitySettingsData
{
}
