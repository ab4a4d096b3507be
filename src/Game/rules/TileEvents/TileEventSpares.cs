using Quib2.Game.User;
using Quib2.Utils;

namespace Quib2.Game.TileEvents;

/// <summary>
/// The records of the zones' first tile events, made ahead (when the island is entered) and filled in when a zone is first entered,
/// so that entering it allocates nothing. Making them draws nothing from the random source: what the player gets stays the same.
/// </summary>
internal sealed class TileEventSpares
{
    private readonly Dictionary<AnimalZoneType, TileEventPersistenceData> _events = new();
    private readonly Stack<TileEventRewardStateData> _rewards = new();

    /// <summary>Reused for every main-reward pick; cleared before each, and made with room for the most fallbacks a zone has.</summary>
    public WeightedList<MainRewardFallback> Fallbacks { get; private set; } = new();

    /// <summary>A record with room for its small rewards for every configured zone that has no saved event, and room for them in the saved map.</summary>
    public void Prepare(TileEventsConfig config, Dictionary<AnimalZoneType, TileEventPersistenceData> saved)
    {
        int zones = 0;
        int fallbacks = 0;
        foreach (var type in config._tileEvents ?? [])
        {
            if (type is null)
                continue;
            zones++;
            fallbacks = Math.Max(fallbacks, type._mainRewardFallbacks?.Length ?? 0);
            var zone = type._animalZoneType;
            if (saved.ContainsKey(zone) || _events.ContainsKey(zone))
                continue;
            int rewards = type._smallRewards.Length;
            _events[zone] = new TileEventPersistenceData { _rewardStateData = new List<TileEventRewardStateData>(rewards) };
            for (int i = 0; i < rewards; i++)
                _rewards.Push(new TileEventRewardStateData());
        }
        saved.EnsureCapacity(zones);
        if (Fallbacks.Count == 0)
            Fallbacks = new WeightedList<MainRewardFallback>(fallbacks);
    }

    /// <summary>The zone's record made ahead, or a new one.</summary>
    public TileEventPersistenceData TakeEvent(AnimalZoneType zone) =>
        _events.Remove(zone, out var data) ? data : new TileEventPersistenceData { _rewardStateData = new() };

    /// <summary>A reward record made ahead, or a new one.</summary>
    public TileEventRewardStateData TakeReward() => _rewards.Count > 0 ? _rewards.Pop() : new TileEventRewardStateData();
}
