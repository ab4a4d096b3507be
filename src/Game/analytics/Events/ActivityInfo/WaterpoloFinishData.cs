/*
 * Holds the results of a water polo run and serialises them as one flat JSON object. A caller
 * either starts from the parameterless constructor and updates the fields, or passes all ten
 * values at once. ToJson then reads whatever the fields hold and changes nothing, so it can be
 * called again after further updates.
 */
using System.Text;
using System.Text.Json;

namespace Quib2.Analytics.Events.ActivityInfo;

/// <summary>The counters of one water polo run, sent as its finish event's data.</summary>
public sealed class WaterpoloFinishData
{
    public bool ExitBeforeEnd;
    public string LevelBeforeEnd = string.Empty;
    /// <summary>
    /// Starts at 1 for an object made without arguments; the longer constructor replaces it, so a
    /// passed 0 is written as 0.
    /// </summary>
    public long StepBeforeEnd = 1;
    public long CoinsSpawned;
    public long BrokableItemsSpawned;
    public long ItemsBroken;
    public long ObstaclesSpawned;
    public long ObstaclesHit;
    public bool WasBonusSpawned;
    public bool WasBonusTriggered;

    public WaterpoloFinishData()
    {
    }

    public WaterpoloFinishData(bool exitBeforeEnd, string levelBeforeEnd, long stepBeforeEnd, long coinsSpawned, long brokableItemsSpawned,
        long itemsBroken, long obstaclesSpawned, long obstaclesHit, bool wasBonusSpawned, bool wasBonusTriggered)
    {
        ExitBeforeEnd = exitBeforeEnd;
        // A null level is stored as an empty string, whereas a null assigned straight to the field
        // would be written as JSON null.
        LevelBeforeEnd = levelBeforeEnd ?? string.Empty;
        StepBeforeEnd = stepBeforeEnd;
        CoinsSpawned = coinsSpawned;
        BrokableItemsSpawned = brokableItemsSpawned;
        ItemsBroken = itemsBroken;
        ObstaclesSpawned = obstaclesSpawned;
        ObstaclesHit = obstaclesHit;
        WasBonusSpawned = wasBonusSpawned;
        WasBonusTriggered = wasBonusTriggered;
    }

    public string ToJson()
    {
        using var stream = new MemoryStream();
        // Has to be disposed before ToArray, since disposal flushes the buffered JSON.
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteBoolean("exitBeforeEnd", ExitBeforeEnd);
            w.WriteString("levelBeforeEnd", LevelBeforeEnd);
            w.WriteNumber("stepBeforeEnd", StepBeforeEnd);
            w.WriteNumber("coinsSpawned", CoinsSpawned);
            w.WriteNumber("brokableItemsSpawned", BrokableItemsSpawned);
            w.WriteNumber("itemsBroken", ItemsBroken);
            w.WriteNumber("obstaclesSpawned", ObstaclesSpawned);
            w.WriteNumber("obstaclesHit", ObstaclesHit);
            w.WriteBoolean("wasBonusSpawned", WasBonusSpawned);
            w.WriteBoolean("wasBonusTriggered", WasBonusTriggered);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
