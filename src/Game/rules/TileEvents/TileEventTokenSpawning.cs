using Quib2.Game.User;

namespace Quib2.Game.TileEvents;

/// <summary>The per-session, per-zone token drop counts of the device record and the caps that limit them.</summary>
public sealed class TileEventTokenSpawning
{
    private readonly IReadOnlyList<AnimalTokenSpawnConfig> _tokenSpawnConfigs;
    private readonly Func<AnimalTokensSpawningPersistentData> _data;

    public TileEventTokenSpawning(IReadOnlyList<AnimalTokenSpawnConfig> tokenSpawnConfigs, Func<AnimalTokensSpawningPersistentData> data)
    {
        _tokenSpawnConfigs = tokenSpawnConfigs ?? throw new ArgumentNullException(nameof(tokenSpawnConfigs));
        _data = data ?? throw new ArgumentNullException(nameof(data));
    }

    public int LastSession => _data().LastSession;

    /// <summary>Drops so far this session; -1 when the zone or the source is not recorded.</summary>
    public int GetTimesUsedForTokenSpawnSource(AnimalZoneType zone, AnimalTokenSpawnSource source) =>
        _data().AnimalZoneSourcesData is { } zones && zones.TryGetValue(zone, out var sources)
            && sources?.TimesUsed is { } used && used.TryGetValue(source, out var times)
            ? times
            : -1;

    /// <summary>Tokens the source drops now in the zone, 0 once its cap for this session is reached.</summary>
    public int NumberOfTokensToSpawn(AnimalZoneType zone, AnimalTokenSpawnSource source)
    {
        foreach (var config in _tokenSpawnConfigs)
        {
            if (config is not null && config._spawnSource == source && GetTimesUsedForTokenSpawnSource(zone, source) < config._capPerSession)
                return config._amount;
        }
        return 0;
    }

    public void ConfirmSpawnTokens(AnimalZoneType zone, AnimalTokenSpawnSource source)
    {
        var zones = _data().AnimalZoneSourcesData ??= new();
        if (!zones.TryGetValue(zone, out var sources) || sources is null)
            zones[zone] = sources = new AnimalTokenSpawnSourcesData();
        var used = sources.TimesUsed ??= new();
        used[source] = used.TryGetValue(source, out var times) ? times + 1 : 1;
    }

    /// <summary>A new session: every configured source of every zone back to 0.</summary>
    public void ResetTokenSpawningData(int sessionNumber, IEnumerable<AnimalZoneType> zones)
    {
        var data = _data();
        data.LastSession = sessionNumber;
        var map = new Dictionary<AnimalZoneType, AnimalTokenSpawnSourcesData>();
        foreach (var zone in zones)
        {
            var used = new Dictionary<AnimalTokenSpawnSource, int>();
            foreach (var config in _tokenSpawnConfigs)
            {
                if (config is not null)
                    used[config._spawnSource] = 0;
            }
            map[zone] = new AnimalTokenSpawnSourcesData { TimesUsed = used };
        }
        data.AnimalZoneSourcesData = map;
    }
}
