using Quib2.Analytics.Events.UserInfo;
using Velmora.Enterprise.Serialization;

namespace Quib2AnalyticsUtf8Resolver.Formatters;

/// <summary>Writes and reads <see cref="SettingsData"/>: "selectedQuality", "measuredQuality", "musicEnlabled"; the two texts are read and dropped.</summary>
public sealed class SettingsDataFormatter : RecordFormatter<SettingsData>
{
    public SettingsDataFormatter()
        : base(
            Text("selectedQuality", r => r.SelectedQuality, static (_, _) => { }),
            Text("measuredQuality", r => r.MeasuredQuality, static (_, _) => { }),
            Bool("musicEnlabled", r => r.MusicEnlabled, (r, v) => r.MusicEnlabled = v))
    {
    }
}
