namespace Quib2.Analytics.Events.UserInfo;

/// <summary>Part of the "snapshot" payload: the music setting and the quality in use, as texts.</summary>
public sealed class SettingsData
{
    private static readonly string[] s_qualityValues = ["low", "medium", "high", "undetermined"];

    public bool MusicEnlabled;

    public SelectedQualityEnum SelectedQualityValue;

    public MeasuredQualityEnum MeasuredQualityValue;

    public static IReadOnlyList<string> SelectedQualityValues => s_qualityValues;

    public static IReadOnlyList<string> MeasuredQualityValues => s_qualityValues;

    public string SelectedQuality => s_qualityValues[(int)SelectedQualityValue];

    public string MeasuredQuality => s_qualityValues[(int)MeasuredQualityValue];
}
