/*
 * Gathers a washing's counters in mutable fields, which ToJson turns into JSON text as they stand
 * at the call, leaving them unchanged.
 */
using System.Text;
using System.Text.Json;

namespace Quib2.Analytics.Events.ActivityInfo;

/// <summary>The counters of one washing, sent with its finish event.</summary>
public sealed class AnimalWashingFinishData
{
    public bool ExitBeforeEnd;
    public long SoapsUsed;
    public long BathbombsSpent;
    public long VideosWatched;
    /// <summary>
    /// Created together with the object, so a washing with no timed step still writes four zeros;
    /// ToJson would throw if this were set to null.
    /// </summary>
    public TimeInStepsData TimeInSteps = new();

    /// <summary>The event's custom data, keys in their fixed order.</summary>
    public string ToJson()
    {
        using var stream = new MemoryStream();
        // Disposing the writer flushes its buffered JSON, so the block must end before the stream
        // is read.
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            writer.WriteBoolean("exitBeforeEnd", ExitBeforeEnd);
            writer.WriteNumber("soapsUsed", SoapsUsed);
            writer.WriteNumber("bathbombsSpent", BathbombsSpent);
            writer.WriteNumber("videosWatched", VideosWatched);
            writer.WriteStartObject("timeInSteps");
            writer.WriteNumber("mudding", TimeInSteps.Mudding);
            writer.WriteNumber("soaping", TimeInSteps.Soaping);
            writer.WriteNumber("hosing", TimeInSteps.Hosing);
            writer.WriteNumber("drying", TimeInSteps.Drying);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
