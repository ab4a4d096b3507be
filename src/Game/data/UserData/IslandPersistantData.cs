using System.Numerics;

/// <summary>The island's saved state: the character's position, object respawn times and a few zone flags and counters.</summary>
[Serializable]
public sealed class IslandPersistantData
{
    /// <summary>"x": a position of exactly (0, 0, 0) means none is stored.</summary>
    public float _positionX;

    /// <summary>"y".</summary>
    public float _positionY;

    /// <summary>"z".</summary>
    public float _positionZ;

    /// <summary>"pRT": UTC ticks from which each island object, by placeholder id, may yield again; an id without entry is available.</summary>
    public Dictionary<int, long> _placeableRespawnTimes = new();

    /// <summary>"aAZU": the unlocking of a new animal zone was accepted and its barrier sequence has not run yet.</summary>
    public bool _acceptedAnimalZoneUnlocking;

    /// <summary>"tSSS".</summary>
    public bool _turtleSunshadeOpen;

    /// <summary>"bkc": the dolphin ball's place in its series of five kicks, 0 to 4.</summary>
    public int _ballKickCounter;

    /// <summary>"noiv": entries into the island state over the app's lifetime.</summary>
    public int _numberOfIslandVisits;

    private const long MaxTicks = 3155378975999999999; // DateTime.MaxValue.Ticks

    public void SetPosition(float x, float y, float z)
    {
        _positionX = x;
        _positionY = y;
        _positionZ = z;
    }

    public Vector3 GetPosition() => new(_positionX, _positionY, _positionZ);

    /// <summary>Makes room for a respawn time of each of <paramref name="objects"/> more ids, so picking them up later grows nothing.</summary>
    public void ReserveRespawnTimes(int objects)
    {
        _placeableRespawnTimes ??= new Dictionary<int, long>();
        _placeableRespawnTimes.EnsureCapacity(_placeableRespawnTimes.Count + objects);
    }

    /// <summary>The stored respawn ticks of the object; false when it has none.</summary>
    public bool TryGetRespawnTime(int id, out long time)
    {
        // A stored null map reads as empty from here on.
        _placeableRespawnTimes ??= new Dictionary<int, long>();
        if (!_placeableRespawnTimes.TryGetValue(id, out time))
            return false;
        if (time is >= 0 and <= MaxTicks)
            return true;
        // No clock reaches such an instant, so the object would never yield again: it is available now instead.
        Quib.Engine.EngineLog.LogWarning(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"IslandPersistantData: the respawn time of object {id} was stored as {time} ticks, outside any date; the object is available"));
        _placeableRespawnTimes.Remove(id);
        time = 0;
        return false;
    }
}
