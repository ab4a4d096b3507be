using System.Text;
using System.Text.Json;

namespace Quib2.Analytics.Events.ActivityInfo;

/// <summary>The counters of one feeding play, over all its visits, sent with its finish event.</summary>
public sealed class AnimalFeedingFinishData
{
    public bool ExitBeforeEnd;
    public long VideosWatched;
    public List<ItemsListData>? ItemsList;

    /// <summary>Counts one rewarded video finished from the food ring, whatever it granted.</summary>
    public void BqWatchAd() => VideosWatched++;

    /// <summary>The event's custom data, keys in their fixed order; no list writes null.</summary>
    public string ToJson()
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            writer.WriteBoolean("exitBeforeEnd", ExitBeforeEnd);
            writer.WriteNumber("videosWatched", VideosWatched);
            if (ItemsList is null)
                writer.WriteNull("itemsList");
            else
            {
                writer.WriteStartArray("itemsList");
                foreach (var line in ItemsList)
                {
                    writer.WriteStartObject();
                    writer.WriteString("itemId", line.ItemId);
                    writer.WriteNumber("amount", line.Amount);
                    writer.WriteEndObject();
                }
                writer.WriteEndArray();
            }
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
