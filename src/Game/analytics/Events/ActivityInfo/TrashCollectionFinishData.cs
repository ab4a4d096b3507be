/*
 * Carries the counters of a trash collection play, filled field by field or all at once through
 * the longer constructor, until ToJson writes them as one flat JSON object.
 */
using System.Text;
using System.Text.Json;

namespace Quib2.Analytics.Events.ActivityInfo;

/// <summary>The counters of one trash collection play, sent as the finish event's data.</summary>
public sealed class TrashCollectionFinishData
{
    public bool ExitBeforeEnd;
    public long TrashCollected;
    public long TrashItems;
    public long PowerupsUsed;
    public long Obstacles;
    public long HeavyItems;

    public TrashCollectionFinishData()
    {
    }

    /// <summary>
    /// The five counts are all longs, so swapped arguments still compile and would end up under the
    /// wrong keys.
    /// </summary>
    public TrashCollectionFinishData(bool exitBeforeEnd, long trashCollected, long trashItems, long powerupsUsed, long obstacles, long heavyItems)
    {
        ExitBeforeEnd = exitBeforeEnd;
        TrashCollected = trashCollected;
        TrashItems = trashItems;
        PowerupsUsed = powerupsUsed;
        Obstacles = obstacles;
        HeavyItems = heavyItems;
    }

    public string ToJson()
    {
        using var stream = new MemoryStream();
        // The text reaches the stream in full when this block disposes the writer, which is why
        // ToArray comes after it.
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteBoolean("exitBeforeEnd", ExitBeforeEnd);
            w.WriteNumber("trashCollected", TrashCollected);
            w.WriteNumber("trashItems", TrashItems);
            w.WriteNumber("powerupsUsed", PowerupsUsed);
            w.WriteNumber("obstacles", Obstacles);
            w.WriteNumber("heavyItems", HeavyItems);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
